/*
 * Opens a rewarded advert on a tap and grants the row only from the first callback; both callbacks
 * then refresh the limit. The base class supplies the row, the limit flag and the granting.
 */
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>A daily-limited cell taken by watching an advert.</summary>
public sealed class DailyLimitResourcesItemObjAds : DailyLimitResourcesItemObj
{
    public string _placement = "shop_daily_limit_item";
    public GameObject? _notiObj;
    public Label? _txtFree;
    public Label? _txtFreeLocked;

    public override void Init(ShopResourcesItem data)
    {
        if (_txtFree != null) _txtFree.Text = LocalizationUtils.GetShopLocalized("free");
        if (_txtFreeLocked != null) _txtFreeLocked.Text = LocalizationUtils.GetShopLocalized("free");
        UpdateLimit();
    }

    public override void OnButtonClick()
    {
        if (_isExceedLimit || _data is not { } row) return;
        WorldWindows.ShowRewardAds(_placement, EarnSource.AdsFreeInShop, null, () =>
        {
            // The row captured at the tap is granted even if the cell is gone by now; only the
            // refresh needs a live cell.
            GrantReward(row);
            if (!IsDestroyed) UpdateLimit();
        }, () => { if (!IsDestroyed) UpdateLimit(); });
    }

    protected override void Update() => _notiObj?.SetActive(!_isExceedLimit);
}
