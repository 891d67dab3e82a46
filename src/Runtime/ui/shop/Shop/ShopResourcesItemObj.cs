/*
 * Shows one shop row as a priced cell and trades it on a click. SetData keeps the row and must run
 * first, because OnClick does nothing without one. The trade goes through ShopCellTrade, which
 * takes the price and gives the goods, and the local data is saved at the end.
 */
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// A resource cell sold for gems. It always shows its price: it has no free or advert path, so it never wears the
/// free marks, whatever the row's free limit says.
/// </summary>
public sealed class ShopResourcesItemObj : Component
{
    public ShopResourcesItem? _data;
    public ShopPackType _shopPackType;
    public int _limitFree;
    public int _limitAd;
    public int _limit;
    public bool _isFree;
    public Label? _txtReturnResouces;
    public Label? _txtCost;
    public GameObject? _freeSignalBackground;
    public GameObject? _freeSignalPrice;
    public GameObject? _normalSignalPrice;
    public GameObject? _notiObj;
    public Image? _imgResourcesIcon;
    public Button? _button;

    public void SetData(ShopResourcesItem data)
    {
        _data = data;
        _shopPackType = data.packageType;
        _limitFree = data.limitFree;
        _limitAd = data.limitAd;
        _limit = data.limit;
        _isFree = false;
        _freeSignalPrice?.SetActive(false);
        _freeSignalBackground?.SetActive(false);
        _notiObj?.SetActive(false);
        _normalSignalPrice?.SetActive(true);
        ShopCellTrade.ShowIcon(_imgResourcesIcon, data.returnResourceData.ResourceType);
        if (_txtReturnResouces != null) _txtReturnResouces.Text = NumberTexts.Grouped(data.returnResourceData.ResourceNumber);
        if (_txtCost != null) _txtCost.Text = NumberTexts.Grouped(data.requiredResourceData.ResourceNumber);
        if (_button != null)
        {
            // A cell is filled again at each ShowShopItems; without clearing, one click would pay
            // and give several times.
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnClick);
        }
    }

    public void OnClick()
    {
        if (_data is not { } row) return;
        // A failed payment ends here, with nothing given and nothing saved.
        if (!ShopCellTrade.TryPay(row.requiredResourceData, ResourceSpendSourceType.ShopResource, row.uniquePackId)) return;
        ShopCellTrade.Give(row.returnResourceData, row.uniquePackId);
        // Saved after both halves, so the payment and the goods are written by the same call.
        DataManager.Local.Save(true, false);
    }
}
