using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Assets;
using Runtime.Art;
using Runtime.Config;
using Runtime.Externals.IAP;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Benchmarks.Shop;

/// <summary>
/// 10,000 pack look-ups by text id over the shipped pack tables: the index built once at load against the walk of the
/// five tables in their order (shop, battle pass, grow-pack steps, NPC packs, daily check-in), same ids, same run;
/// and the shop opened and closed over the shipped tables with a new player's record, every cell filled.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private const int Lookups = 10_000;
    private ConfigDataManager _config = null!;
    private PackCatalog _catalog = null!;
    private string[] _ids = [];

    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-shop-" + Guid.NewGuid().ToString("N"));
    private EngineContext? _world;

    [GlobalSetup(Targets = [nameof(WalkTheTables), nameof(IndexBuiltAtLoad)])]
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

    [GlobalSetup(Target = nameof(OpenTheShop))]
    public void SetupWindow()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        var assets = GameplayDataBench.FindAssets();
        BenchRecord.NewOfflinePlayer(_root);
        var config = BenchRecord.ShippedTables(assets);
        // Every table the cells may read (rewards name heroes, pets and equipment), loaded before the clock runs.
        foreach (var load in typeof(ConfigDataManager).GetMethods(BindingFlags.Public | BindingFlags.Instance)
                     .Where(m => m.Name.StartsWith("Load", StringComparison.Ordinal) && !m.IsGenericMethod
                                 && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(CancellationToken)))
            ((Task)load.Invoke(config, [CancellationToken.None])!).GetAwaiter().GetResult();

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 6, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(assets));
        _world.Assets.Register(GameArt.Provider(GameArt.Generator()));
        _world.Scenes.Register("shop", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("shop");
        ShopLayout.Install(_world);
        _world.RunFrame();
        // The first opening builds the art and fills the caches; the measured ones are the player's later visits.
        var first = OpenTheShop();
        var shown = first._shopPackageItemObjs.Count(c => c.GameObject.ActiveSelf) + first._shopGemItemObjs.Count(c => c.GameObject.ActiveSelf);
        if (shown < ShopLayout.PackageCells.Length + ShopLayout.GemCells.Length)
            throw new InvalidOperationException($"only {shown} package and gem cells are filled: a table is missing");
    }

    [GlobalCleanup(Target = nameof(OpenTheShop))]
    public void CleanupWindow()
    {
        _world?.Dispose();
        global::Engine.Platform.BackgroundWork.RunInline = false;
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>The shop built, filled from the tables, shown and closed again.</summary>
    [Benchmark]
    public ShopModal OpenTheShop()
    {
        var world = _world!;
        var navigator = ScreenNavigator.Instance;
        var opening = navigator.LoadModal(new WindowOptions(ShopModal.KEY, false));
        for (var i = 0; i < 600 && !opening.IsCompleted; i++) world.RunFrame();
        if (navigator.ModalLayer!.Top is not ShopModal shop) throw new InvalidOperationException("the shop did not open");
        var closing = navigator.PopModal(shop, false);
        for (var i = 0; i < 600 && !closing.IsCompleted; i++) world.RunFrame();
        return shop;
    }
}
