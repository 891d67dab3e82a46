/*
 * Presents a gem pack and starts its store purchase. SetData fills the labels and wires the
 * button; a tap turns the row into a StoreOrderGrant and hands it to IAPManager, whose callback
 * refreshes the first-purchase badge. The badge and the bonus both read the purchase count kept
 * under the cell's product type, so _shopGemProductType must be set before SetData.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>A gem pack cell: its gems, its price, and a first-purchase badge while the pack was never bought.</summary>
public sealed class ShopGemItemObj : Component
{
    public StoreProductType _shopGemProductType;
    public IAPShopConfigItem? _data;
    public bool _isFirstPurchase;
    public GameObject? _firstPurchaseObj;
    public Label? _txtReturnResouces;
    public Label? _txtFirstPurchase;
    public Label? _txtFirstPurchaseProfit;
    public Label? _txtPrice;
    public Button? _button;

    public StoreProductType ShopGemProductType => _shopGemProductType;

    public void SetData(IAPShopConfigItem configItem)
    {
        _data = configItem;
        // Only the first reward line is shown; a pack without rewards shows 0.
        var first = configItem.rewards.Length > 0 ? configItem.rewards[0].ResourceNumber : 0;
        if (_txtReturnResouces != null) _txtReturnResouces.Text = first.ToString(CultureInfo.InvariantCulture);
        // The bonus is the extra beyond the base amount: 100 gems with a factor of 3 give 200.
        if (_txtFirstPurchase != null)
            _txtFirstPurchase.Text = NumberTexts.Plus(first * (configItem.profitFirstPurchase - 1));
        if (_txtFirstPurchaseProfit != null)
            _txtFirstPurchaseProfit.Text = string.Format(CultureInfo.InvariantCulture, "{0}\nX{1}", // our labels take no size tags
                LocalizationUtils.GetShopLocalized("first_purchase"), configItem.profitFirstPurchase);
        if (_txtPrice != null) _txtPrice.Text = PackGrantRules.PriceText(configItem);
        CheckFirstPurchase();
        if (_button != null)
        {
            // Cells can be given data again, so the old handler is removed to avoid buying twice
            // per tap.
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnClickBuy);
        }
    }

    public void CheckFirstPurchase()
    {
        _isFirstPurchase = DataManager.Local.GetCountBuyShopPackageItemById((int)_shopGemProductType) == 0;
        _firstPurchaseObj?.SetActive(_isFirstPurchase);
    }

    /// <summary>
    /// The gems resolved at the tap: each reward line counts as one purchase, so only the first line of a pack never
    /// bought gets the first-purchase bonus.
    /// </summary>
    public StoreOrderGrant GrantOf(IAPShopConfigItem row)
    {
        var count = DataManager.Local.GetCountBuyShopPackageItemById((int)_shopGemProductType);
        var rewards = new List<ResourceData>(row.rewards.Length);
        foreach (var reward in row.rewards)
        {
            // With count 0, factor 3 and lines of 100 and 50, the first gives 100 + 200 = 300;
            // count is then 1, so the second gives 50.
            var amount = reward.ResourceNumber + (count == 0 ? reward.ResourceNumber * (row.profitFirstPurchase - 1) : 0);
            rewards.Add(reward.WithNumber(amount));
            count++;
        }
        // CountToAdd matches the loop, one per reward line. The count is keyed by product type,
        // while EarnSourceId carries the row's own pack id.
        return new StoreOrderGrant
        {
            PackageId = row.androidId,
            Kind = StorePackKind.Shop,
            UniquePackId = (int)_shopGemProductType,
            Rewards = rewards.ToArray(),
            EarnSource = ResourceEarnSourceType.Shop,
            EarnSourceId = row.uniquePackId.ToString(CultureInfo.InvariantCulture),
            CountBook = StoreCountBook.Shop,
            CountToAdd = row.rewards.Length,
            ShowRewardToast = true,
        };
    }

    public void OnClickBuy()
    {
        if (_data is not { } row || row.rewards.Length == 0) return;
        // GrantOf runs before the purchase starts, so the amounts stay those of the tap.
        IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), GrantOf(row), onGranted: () => { if (!IsDestroyed) CheckFirstPurchase(); },
            cancellationToken: GameObject.DestroyCancellationToken).Forget("[IAP] gem pack");
    }
}
