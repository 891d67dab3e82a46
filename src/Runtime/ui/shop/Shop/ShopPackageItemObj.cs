using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Game;

namespace Runtime.UI;

/// <summary>A pack cell of the package area or a periodic group: contents, value and sale marks, a one-time mark, its price.</summary>
public sealed class ShopPackageItemObj : Component
{
    public StoreProductType _shopPackageProductType;
    public IAPShopConfigItem? _data;
    public Action? _onReCalculatePosGoTo;
    public Label? _txtNotiProfit;
    public Label? _txtNotiSale;
    public GameObject? _notiSaleImage;
    public GameObject? _oneTimeOnlyObj;
    public Label? _txtOneTimeOnly;
    public Label? _txtContent;
    public Label? _txtSale;
    public Label? _txtPrice;
    public Button? _selectButton;
    public RectTransform? _returnResourcesHolder;
    public Func<RectTransform, ReturnResourcesObj>? _rewardCellFactory;

    public StoreProductType ShopPackageProductType => _shopPackageProductType;

    public void SetData(IAPShopConfigItem configItem, Action? onReCalculatePosGoTo)
    {
        _data = configItem;
        _onReCalculatePosGoTo = onReCalculatePosGoTo;
        if (_txtNotiProfit != null)
            _txtNotiProfit.Text = configItem.uniquePackId == 0
                ? LocalizationUtils.GetShopLocalized("permanent") ?? string.Empty
                : string.Format(CultureInfo.InvariantCulture, "x{0} {1}", configItem.profit, LocalizationUtils.GetGeneralLocalized("value")); // our labels have no size tags
        var onSale = configItem.salePercent != 0;
        _notiSaleImage?.SetActive(onSale);
        if (onSale && _txtNotiSale != null)
            _txtNotiSale.Text = NumberTexts.Percent(Math.Round(configItem.salePercent * 100));
        _oneTimeOnlyObj?.SetActive(configItem.limit == 1);
        if (_txtOneTimeOnly != null) _txtOneTimeOnly.Text = LocalizationUtils.GetShopLocalized("one_time_only");
        if (_txtSale != null) _txtSale.Text = LocalizationUtils.GetShopLocalized("sale");
        if (_txtContent != null) _txtContent.Text = LocalizationUtils.GetShopLocalized(configItem.LocalizationKey);
        if (_txtPrice != null) _txtPrice.Text = PackGrantRules.PriceText(configItem);
        if (_selectButton != null)
        {
            _selectButton.OnClick.RemoveAllListeners();
            _selectButton.OnClick.AddListener(OnClickBuy);
        }
        FillRewards(configItem);
    }

    private void FillRewards(IAPShopConfigItem row)
    {
        if (_returnResourcesHolder == null || _rewardCellFactory == null) return;
        foreach (var child in _returnResourcesHolder.Transform.Children.ToArray()) child.GameObject.Destroy();
        foreach (var reward in row.rewards)
        {
            if (!StoreGrants.IsGrantable(reward)) continue;
            var cell = _rewardCellFactory(_returnResourcesHolder);
            // The reward cell opens the hero or pet card of its fragment itself, owned or not.
            cell.Init(reward);
        }
    }

    /// <summary>The store dialog, then the pack: its rewards (or the skip-ads entitlement), its count, and a one-time cell goes.</summary>
    public void OnClickBuy()
    {
        if (_data is not { } row) return;
        var grant = PackGrantRules.ShopPack(row, ResourceEarnSourceType.Shop, isBuy: true) with
        {
            CountBook = StoreCountBook.Shop,
            CountToAdd = 1,
            ShowRewardToast = true,
        };
        IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), grant, onGranted: () => AfterBuy(row), cancellationToken: GameObject.DestroyCancellationToken)
            .Forget("[IAP] shop pack");
    }

    private void AfterBuy(IAPShopConfigItem row)
    {
        GameToasts.ShowText(LocalizationUtils.GetShopLocalized(row.LocalizationKey));
        if (row.limit != 1 || IsDestroyed) return;
        // Hidden first: the layouts around it close the gap at once, before the destroy at the frame's end.
        GameObject.SetActive(false);
        _onReCalculatePosGoTo?.Invoke();
        GameObject.Destroy();
    }
}
