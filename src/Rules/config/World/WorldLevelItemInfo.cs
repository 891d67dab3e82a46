using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A world level after the world is completed: cost, rewards and missions.</summary>
public sealed class WorldLevelItemInfo
{
    public int worldLevel;
    public ResourceData[] requiredResourceData = [];
    public ResourceData[] firstClearResoursesData = [];
    public ResourceData[] obtainableResourcesData = [];
    public string requiredCompletedMissionIds = "";
    public ResourceData[] missionResourcesData = [];
    public ResourceData[] missionRequiredResourcesData = [];

    /// <summary>The ids of requiredCompletedMissionIds in order; a part that does not parse gives 0.</summary>
    public int[] MissionIds
    {
        get
        {
            if (string.IsNullOrWhiteSpace(requiredCompletedMissionIds))
                return [];
            var parts = requiredCompletedMissionIds.Split(',');
            var ids = new int[parts.Length];
            for (var i = 0; i < parts.Length; i++)
                ids[i] = int.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;
            return ids;
        }
    }
}
