using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Manager;

namespace Runtime.UI;

/// <summary>
/// Data of "prefab_modal_segment_hero_pack": the segment pack shown (id, value multiple and rewards of its shop row)
/// and what runs after each purchase. The window rewrites the first four when it shows another pack.
/// </summary>
public sealed class SegmentHeroPackModalData(int uniquePackId, float profit, ResourceData[] resourcesData, Action? receiveRewardCallbackAction,
    Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public int uniquePackId = uniquePackId;
    public float profit = profit;
    public ResourceData[] resourcesData = resourcesData;
    public Action? receiveRewardCallbackAction = receiveRewardCallbackAction;

    /// <summary>The record of a segment pack's row: its purchase stops the pack's HUD countdown.</summary>
    public static SegmentHeroPackModalData FromRow(IAPShopConfigItem row, Action? onClosedCallbackAction)
    {
        var id = row.uniquePackId;
        return new SegmentHeroPackModalData(id, row.profit, row.rewards, () => TimeManager.CancelLoadTimeSegment(id), onClosedCallbackAction);
    }
}
