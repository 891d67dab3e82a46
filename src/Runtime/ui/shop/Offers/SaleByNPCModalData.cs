using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>
/// Data of "prefab_modal_sale_by_npc": the NPC pack (its own id, the shop pack id it is counted and booked under,
/// its rewards, value multiple and offer length in seconds, below 1 for none) and what runs once it is received.
/// </summary>
public sealed class SaleByNPCModalData(int id, int uniquePackId, ResourceData[] resourcesData, Action? receiveRewardCallbackAction, long duration,
    float profit, Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public readonly int id = id;
    public readonly int uniquePackId = uniquePackId;
    public readonly ResourceData[] resourcesData = resourcesData;
    public readonly Action? receiveRewardCallbackAction = receiveRewardCallbackAction;
    public readonly long duration = duration;
    public readonly float profit = profit;
}
