using System.Globalization;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Game;

namespace Runtime.Manager.Ads;

/// <summary>
/// The remove-ads purchase behind both offer widgets: the store dialog first; only a confirmed purchase grants the
/// pack, the skip-ads entitlement and the bought count, saved at once.
/// </summary>
public sealed class RemoveAdsOffer(IStorePurchase store, IAdsPlayerRecord record)
{
    public const int RemoveAdsPackId = 0;

    public async Task<bool> BuyAsync(int uniquePackId, CancellationToken cancellationToken = default)
    {
        var pack = TryGetPack(uniquePackId);
        var title = LocalizationUtils.GetTreasureChestLocalized("permanently_remove_ads");
        var price = pack != null ? "$" + pack.cost.ToString("0.00", CultureInfo.InvariantCulture) : string.Empty;
        if (!await store.PurchaseAsync(new StoreProduct(uniquePackId, title, price), cancellationToken)) return false;

        PackGrants.Current.ProcessProduct(uniquePackId, ResourceEarnSourceType.Shop, true);
        GameToasts.ShowText(LocalizationUtils.GetShopLocalized("iap_pack_0"));
        record.HasApplySkipAds = true;
        record.AddCountBuyShopPackage(RemoveAdsPackId);
        record.Save(force: true);
        Log.Info($"[IAP] remove-ads pack {uniquePackId} granted");
        return true;
    }

    private static Runtime.Config.IAPShopConfigItem? TryGetPack(int uniquePackId)
    {
        try { return DataManager.Config.GetIAPShopConfigItem(uniquePackId); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[IAP] shop pack {uniquePackId} not found: {e.Message}");
            return null;
        }
    }
}
