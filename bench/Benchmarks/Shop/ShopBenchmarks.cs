using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Assets;
using Runtime.Config;
using Runtime.Externals.IAP;

namespace Benchmarks.Shop;

/// <summary>
/// 10,000 pack look-ups by text id over the shipped pack tables: the index built once at load against the walk of the
/// five tables in their order (shop, battle pass, grow-pack steps, NPC packs, daily check-in), same ids, same run.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private const int Lookups = 10_000;
    private ConfigDataManager _config = null!;
    private PackCatalog _catalog = null!;
    private string[] _ids = [];

    [GlobalSetup]
    public async Task Setup()
    {
        string? assets = null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null && assets is null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "config"))) assets = Path.Combine(dir.FullName, "assets");
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(assets ?? throw new DirectoryNotFoundException("assets/config not found")));
        _config = new ConfigDataManager(loader);
        await _config.LoadIAPShopConfig();
        await _config.LoadBattlePassConfig();
        await _config.LoadGrowPackConfig();
        await _config.LoadNpcPackConfig();
        await _config.LoadDailyCheckInPackConfig();
        _catalog = PackCatalog.Build(_config);
        // Every known text id, and one in five that no table holds (a foreign gift-code pack).
        var known = (_config.GetIAPShopConfig()?.items ?? []).Select(r => r.androidId)
            .Concat((_config.GetNpcPackConfig()?.items ?? []).Select(r => r.androidId))
            .Concat((_config.GetDailyCheckInPackConfig()?.items ?? []).Select(r => r.androidId)).ToArray();
        _ids = Enumerable.Range(0, Lookups).Select(i => i % 5 == 4 ? "com.herocamp.unknown_" + i : known[i % known.Length]).ToArray();
    }

    [Benchmark(Baseline = true)]
    public int WalkTheTables()
    {
        var found = 0;
        foreach (var id in _ids)
        {
            IAPConfigItemBase? row = _config.GetIAPShopConfigItem(id) ?? (IAPConfigItemBase?)_config.GetBattlePassPackData(id)
                ?? _config.GetGrowPackData(id, out _) ?? (IAPConfigItemBase?)_config.GetNpcPackData(id) ?? _config.GetDailyCheckInPackData(id);
            if (row != null) found++;
        }
        return found;
    }

    [Benchmark]
    public int IndexBuiltAtLoad()
    {
        var found = 0;
        foreach (var id in _ids)
            if (_catalog.TryGet(id, out _)) found++;
        return found;
    }
}
