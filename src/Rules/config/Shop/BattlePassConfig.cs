using System.Globalization;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Battle-pass seasons and packs.</summary>
public sealed class BattlePassConfig : BaseConfig<BattlePassSeasonData>, IJsonOnDeserialized
{
    public BattlePassPackData[] battlePassPacks = [];

    /// <summary>A season row without experience per level (levels would divide by zero) or without levels is refused at load.</summary>
    public void OnDeserialized()
    {
        if (Array.TrueForAll(items, IsUsable)) return;
        foreach (var season in items)
        {
            if (!IsUsable(season))
                Log.Error($"[CONFIG] battle-pass season {season.dataId.ToString(CultureInfo.InvariantCulture)} has experience per level {season.expPerLevel.ToString(CultureInfo.InvariantCulture)} or no levels: left out");
        }
        items = Array.FindAll(items, IsUsable);
    }

    private static bool IsUsable(BattlePassSeasonData season) => season is { expPerLevel: >= 1, rewards.Length: > 0 };

    /// <summary>The first season row with that data id, or none.</summary>
    public BattlePassSeasonData? GetBattlePassConfigByDataId(int dataId)
    {
        foreach (var season in items)
        {
            if (season.dataId == dataId)
                return season;
        }
        return null;
    }

    /// <summary>Every premium reward of a season, equal resources added together, in order of first appearance; empty for an unknown season.</summary>
    public List<ResourceData> GetTotalResourcePremium(int dataId)
    {
        var total = new List<ResourceData>();
        var season = GetBattlePassConfigByDataId(dataId);
        if (season is null)
        {
            Engine.Diagnostics.Log.Error($"[CONFIG] battle-pass season {dataId} is not in the table");
            return total;
        }
        foreach (var reward in season.rewards)
        {
            var premium = reward.premiumReward;
            var index = total.FindIndex(r => r.resourceType == premium.resourceType && r.resourceId == premium.resourceId);
            if (index < 0)
                total.Add(premium);
            else
                total[index] = new ResourceData(premium.resourceType, premium.resourceId, total[index].resourceNumber + premium.resourceNumber);
        }
        return total;
    }
}
