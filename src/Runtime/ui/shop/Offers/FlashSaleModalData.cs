using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Manager;

namespace Runtime.UI;

/// <summary>
/// Data of "prefab_modal_flashsale": the sale shown (pack id, value multiple and rewards of its shop row) and what
/// runs after its grant. The window rewrites the first four when the player steps to another running sale.
/// </summary>
public sealed class FlashSaleModalData(int uniquePackId, float profit, ResourceData[] resourcesData, Action? receiveRewardCallbackAction,
    Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public int uniquePackId = uniquePackId;
    public float profit = profit;
    public ResourceData[] resourcesData = resourcesData;
    public Action? receiveRewardCallbackAction = receiveRewardCallbackAction;

    /// <summary>The record of a sale's row: its grant stops the sale's HUD countdown.</summary>
    public static FlashSaleModalData FromRow(IAPShopConfigItem row, Action? onClosedCallbackAction)
    {
        var id = row.uniquePackId;
        return new FlashSaleModalData(id, row.profit, row.rewards, () => TimeManager.CancelLoadTimeFlashSale(id), onClosedCallbackAction);
    }
}
