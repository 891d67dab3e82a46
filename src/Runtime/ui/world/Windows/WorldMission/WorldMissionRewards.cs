using Engine.UI;
using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>Fills a reward container anew: the old cells go, one cell per reward with its amount.</summary>
internal static class WorldMissionRewards
{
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
