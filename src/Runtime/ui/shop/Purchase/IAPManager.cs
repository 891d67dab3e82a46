using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Externals.IAP;

/// <summary>
/// The store of the game: <see cref="PurchaseAsync"/> is the one way every seller sells a priced pack, and
/// <see cref="ProcessProduct"/> grants a pack known only by its text id (a gift code's pack).
/// </summary>
public sealed class IAPManager : PersistentMonoSingleton<IAPManager>
{
    private StorePurchasePath? _path;
    private PackCatalog? _catalog;

    /// <summary>The purchase path of this world: the store dialog, the backend's order book and the live record unless tests put others in.</summary>
    public StorePurchasePath Path => _path ??= new StorePurchasePath(WorldWindows.StoreOf(Context), new BackendStoreOrders(), new RecordStoreOrders());

    public void UsePath(StorePurchasePath path) => _path = path;

    /// <summary>Buys a pack through the store dialog and the order book; see <see cref="StorePurchasePath"/>.</summary>
    public Task<PurchaseResult> PurchaseAsync(StoreProduct product, StoreOrderGrant grant, Func<bool>? stillOnSale = null, Action? onGranted = null,
        CancellationToken cancellationToken = default) =>
        Path.PurchaseAsync(product, grant, stillOnSale, onGranted, cancellationToken);

    /// <summary>Settles the orders confirmed before the last quit and not yet acknowledged.</summary>
    public Task<int> ResumeOrdersAsync(CancellationToken cancellationToken = default) => Path.ResumeAsync(cancellationToken);

    /// <summary>
    /// Grants the pack of that text id, looked up in the shop, battle-pass, grow-pack, NPC and daily check-in tables in
    /// that order. A text id in none of them grants nothing (one log line).
    /// </summary>
    public void ProcessProduct(string packageId, ResourceEarnSourceType earnSource, bool isBuy)
    {
        if (!Catalog().TryGet(packageId, out var entry))
        {
            Log.Warning($"[IAP] no pack has the text id \"{packageId}\": nothing granted");
            return;
        }
        switch (entry.Kind)
        {
            case StorePackKind.Shop: ProcessIAPShopPack((IAPShopConfigItem)entry.Row, earnSource, isBuy); break;
            case StorePackKind.BattlePass: ProcessBattlePassPack((BattlePassPackData)entry.Row, earnSource, isBuy); break;
            case StorePackKind.GrowPack: ProcessGrowPack(entry.GrowPackDataId, (GrowPackElementData)entry.Row, earnSource, isBuy); break;
            case StorePackKind.NpcPack: ProcessNpcPack((NpcPackData)entry.Row, earnSource, isBuy); break;
            default: ProcessDailyCheckInPack(entry.Row); break;
        }
    }

    /// <summary>The text-id index of the loaded tables, built again when a table was loaded anew.</summary>
    public PackCatalog Catalog()
    {
        var config = DataManager.Config;
        if (_catalog is null || !_catalog.IsBuiltFrom(config)) _catalog = PackCatalog.Build(config);
        return _catalog;
    }

    private static void ProcessIAPShopPack(IAPShopConfigItem iapShoppPack, ResourceEarnSourceType earnSource, bool isBuy) =>
        StoreGrants.Apply(DataManager.Local, PackGrantRules.ShopPack(iapShoppPack, earnSource, isBuy));

    private static void ProcessBattlePassPack(BattlePassPackData iapBattlePassPack, ResourceEarnSourceType earnSource, bool isBuy) =>
        StoreGrants.Apply(DataManager.Local, PackGrantRules.BattlePassPack(iapBattlePassPack, earnSource, isBuy,
            DataManager.Config.GetBattlePassConfig(), DataManager.Local.EventSchedule.BattlePassDataId));

    private static void ProcessGrowPack(int dataId, GrowPackElementData iapGrowPack, ResourceEarnSourceType earnSource, bool isBuy) =>
        StoreGrants.Apply(DataManager.Local, PackGrantRules.GrowPackStep(dataId, iapGrowPack, earnSource, isBuy));

    private static void ProcessNpcPack(NpcPackData iapGrowPack, ResourceEarnSourceType earnSource, bool isBuy) =>
        StoreGrants.Apply(DataManager.Local, PackGrantRules.NpcPack(iapGrowPack, earnSource, isBuy));

    private static void ProcessDailyCheckInPack(IAPConfigItemBase row) =>
        StoreGrants.Apply(DataManager.Local, PackGrantRules.DailyCheckInPack(row));
}
