using Engine.UI;
using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>Fills a reward container anew: the old cells go, one cell per reward with its amount.</summary>
internal static class WorldMissionRewards
{
    /// <summary>The level row of a mission window's world and level, or none.</summary>
    public static Runtime.Config.WorldLevelItemInfo? Row(IWorldLevelWindowData? data) =>
        data == null ? null : Runtime.Manager.Data.DataManager.Config.GetWorldLevelItem(data.worldMapIndex, data.worldMapLevel);

    public static void Show(RectTransform? container, Func<RectTransform, ReturnResourcesObj>? template, IReadOnlyList<ResourceData>? rewards)
    {
        WorldLevelSelectModal.ClearChildren(container);
        if (container == null || template == null || rewards == null) return;
        foreach (var reward in rewards)
        {
            var cell = template(container);
            cell.Init(reward);
            cell.GameObject.SetActive(true);
        }
    }
}
