using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Externals.IAP;

/// <summary>
/// Every pack of the five pack tables by its text id, built once from the loaded tables in the order the grants look
/// them up (shop packs, battle-pass packs, grow-pack steps sold as packs, NPC packs, daily check-in packs): the first
/// row of a text id wins, as the walk of the tables would find it, and each later duplicate is logged once.
/// </summary>
public sealed class PackCatalog
{
    private readonly Dictionary<string, PackCatalogEntry> _byTextId = new(StringComparer.Ordinal);
    private readonly object?[] _sources;

    private PackCatalog(object?[] sources) => _sources = sources;

    public int Count => _byTextId.Count;

    /// <summary>Text ids given to more than one row (the later rows are never granted).</summary>
    public List<string> Duplicates { get; } = new();

    public bool TryGet(string packageId, out PackCatalogEntry entry) => _byTextId.TryGetValue(packageId, out entry);

    /// <summary>Whether this index still reflects the tables <paramref name="config"/> holds now.</summary>
    public bool IsBuiltFrom(ConfigDataManager config)
    {
        var now = Sources(config);
        for (var i = 0; i < now.Length; i++)
            if (!ReferenceEquals(now[i], _sources[i])) return false;
        return true;
    }

    public static PackCatalog Build(ConfigDataManager config)
    {
        var catalog = new PackCatalog(Sources(config));
        foreach (var row in config.GetIAPShopConfig()?.items ?? []) catalog.Add(StorePackKind.Shop, row, 0);
        foreach (var row in config.GetBattlePassConfig()?.battlePassPacks ?? []) catalog.Add(StorePackKind.BattlePass, row, 0);
        foreach (var pack in config.GetGrowPackConfig()?.items ?? [])
        foreach (var step in pack.rewardsPack)
            if (step.elementType == ElementType.Pack) catalog.Add(StorePackKind.GrowPack, step, pack.dataId);
        foreach (var row in config.GetNpcPackConfig()?.items ?? []) catalog.Add(StorePackKind.NpcPack, row, 0);
        foreach (var row in config.GetDailyCheckInPackConfig()?.items ?? []) catalog.Add(StorePackKind.DailyCheckIn, row, 0);
        return catalog;
    }

    private void Add(StorePackKind kind, IAPConfigItemBase row, int growPackDataId)
    {
        if (string.IsNullOrEmpty(row.androidId)) return;
        if (_byTextId.TryAdd(row.androidId, new PackCatalogEntry(kind, row, growPackDataId))) return;
        Duplicates.Add(row.androidId);
        Log.Error($"[IAP] the text id \"{row.androidId}\" names more than one pack row; the {_byTextId[row.androidId].Kind} pack {_byTextId[row.androidId].Row.uniquePackId} is the one granted");
    }

    private static object?[] Sources(ConfigDataManager config) =>
    [
        config.GetIAPShopConfig()?.items, config.GetBattlePassConfig()?.battlePassPacks, config.GetGrowPackConfig()?.items,
        config.GetNpcPackConfig()?.items, config.GetDailyCheckInPackConfig()?.items,
    ];
}
