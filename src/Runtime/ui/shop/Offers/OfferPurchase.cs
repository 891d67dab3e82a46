using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;

namespace Runtime.UI;

/// <summary>How an offer window sells its shop pack: the purchase path, the pack counted once and the given rewards granted with a toast.</summary>
public static class OfferPurchase
{
    public static StoreOrderGrant ShopPackGrant(IAPShopConfigItem row, ResourceData[] rewards) =>
        PackGrantRules.ShopPack(row, ResourceEarnSourceType.Shop, isBuy: true) with
        {
            Rewards = rewards,
            CountBook = StoreCountBook.Shop,
            CountToAdd = 1,
            ShowRewardToast = true,
        };

    public static Task<PurchaseResult> BuyShopPackAsync(IAPShopConfigItem row, ResourceData[] rewards, Func<bool> stillOnSale, Action onGranted,
        CancellationToken cancellationToken) =>
        IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), ShopPackGrant(row, rewards), stillOnSale, onGranted, cancellationToken);
}
