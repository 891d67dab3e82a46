/*
 * Trades gems for a limited reward: Init writes the price, and a tap pays, grants and refreshes
 * the limit, in that order.
 */
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>A daily-limited cell bought for gems.</summary>
public sealed class DailyLimitResourcesItemObjGem : DailyLimitResourcesItemObj
{
    public Label? _txtCost;
    public Label? _txtCostLocked;

    public override void Init(ShopResourcesItem data)
    {
        var price = NumberTexts.Grouped(data.requiredResourceData.ResourceNumber);
        if (_txtCost != null) _txtCost.Text = price;
        if (_txtCostLocked != null) _txtCostLocked.Text = price;
        UpdateLimit();
    }

    public override void OnButtonClick()
    {
        if (_isExceedLimit || _data is not { } row) return;
        // Payment comes before the grant. When funds are short, TryPay takes nothing and opens its
        // own window, so returning here is enough.
        if (!ShopCellTrade.TryPay(row.requiredResourceData, ResourceSpendSourceType.ShopResource, row.uniquePackId)) return;
        GrantReward(row);
        UpdateLimit();
    }
}
