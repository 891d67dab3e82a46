using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_sale_by_npc": the pack, its rewards, its duration (−1 for none) and what runs once it is received.</summary>
public sealed class SaleByNPCModalData : ModalData
{
    public int id;
    public string uniquePackId = "";
    public ResourceData[] resourcesData = [];
    public Action? receiveRewardCallbackAction;
    public long duration = -1;
    public float profit;
}
