using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Game;

namespace Runtime.Manager.Ads;

/// <summary>
/// The remove-ads purchase behind both offer widgets, through the purchase path: only a confirmed purchase switches
/// the skip-ads entitlement on, gives what the sale packs add, and counts the remove-ads pack, in the path's one forced save.
/// </summary>
public sealed class RemoveAdsOffer(StorePurchasePath path, Func<int, IAPShopConfigItem?> packRow)
{
    public const int RemoveAdsPackId = 0;

    public async Task<bool> BuyAsync(int uniquePackId, CancellationToken cancellationToken = default)
    {
        if (packRow(uniquePackId) is not { } pack)
        {
            Log.Warning($"[IAP] remove-ads pack {uniquePackId} has no shop row: not sold");
            return false;
        }
        // Every remove-ads pack, plain or on sale, switches adverts off and counts as the remove-ads pack it stands for.
        var grant = PackGrantRules.ShopPack(pack, ResourceEarnSourceType.Shop, isBuy: true) with
        {
            SwitchOn = StoreSwitch.SkipAds,
            UniquePackId = RemoveAdsPackId,
            CountBook = StoreCountBook.Shop,
            CountToAdd = 1,
        };
        var title = LocalizationUtils.GetTreasureChestLocalized("permanently_remove_ads");
        var result = await path.PurchaseAsync(PackGrantRules.Product(pack, title), grant,
            onGranted: () => GameToasts.ShowText(LocalizationUtils.GetShopLocalized("iap_pack_0")), cancellationToken: cancellationToken);
        return result is PurchaseResult.Bought or PurchaseResult.GrantedUnsettled;
    }
}
