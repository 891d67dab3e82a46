/*
 * Times the placement of a player in a cached PVP ranking and the opening of the battle statistics
 * window. Setup saves ten ranking rows, draws the ratings to place, loads the art and hero table,
 * and opens the window once in a first world. The ranking benchmarks then differ only in where
 * their rows come from, and the statistics benchmarks both run OpenStatistics, which drives the
 * world frame by frame; the cold one gets a new world from its iteration setup.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Art.Atlases;
using Runtime.Art;
using Runtime.Art.Atlases;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.Social;

/// <summary>
/// 100,000 placements of the player against a ten-row PVP ranking read once, against reading (decoding) the cached
/// ranking again for each placement (baseline); and the battle statistics window opened over ten heroes a side in a
/// world that opened it before (warm) against the first opening in a new world (cold: layout built, pictures drawn).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PvpResultsBenchmarks
{
    private const int Placements = 100_000;
    private const int RowsPerSide = 10;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pvp-results-bench-" + Guid.NewGuid().ToString("N"));
    private ConfigDataManager? _previousConfig;
    private GeneratedArtProvider _art = null!;
    private EngineContext _world = null!;
    private WindowSceneUi.Parts _ui = null!;
    private List<PVPRankingItemUIData> _decoded = new();
    private PVPStatisticsModalData _statistics = null!;
    private int[] _elos = [];

    [GlobalSetup]
    public void Setup()
    {
        // A static switch, set before the data and the world below are made; Cleanup turns it off
        // again.
        global::Engine.Platform.BackgroundWork.RunInline = true;
        BenchRecord.NewOfflinePlayer(_folder);
        var local = DataManager.Local;
        // The ten rows step down by 97 from 2,400 to 1,527, and the ratings drawn below run from
        // 900 to 2,599, so there are placements above, inside and below the list.
        local.SaveLocalPlayersRankingData([.. Enumerable.Range(0, 10).Select(i => new PVPRankingItemUIData("p" + i, "Player" + i, 2400 - i * 97, i + 1, "1001", 1))]);
        _decoded = local.GetLocalPlayersRankingData();
        var random = new Random(5);
        _elos = [.. Enumerable.Range(0, Placements).Select(_ => random.Next(900, 2600))];

        _art = GameArt.Provider(GameArt.Generator());
        foreach (var atlas in GameAtlases.AllNames) _art.LoadAtlasAsync(atlas).GetAwaiter().GetResult();
        // The first ten ids become the player's team and the next ten the opponent's, so the
        // roster must hold at least 20 heroes to fill both sides.
        var heroes = ArtRoster.Default.Heroes.Take(RowsPerSide * 2).Select(h => h.Id).ToArray();
        _previousConfig = DataManager.Config;
        DataManager.Config = new ConfigDataManager();
        DataManager.Config.SetTable(new HeroFragmentConfig
        {
            items = [.. heroes.Select((id, i) => new HeroFragmentConfigItem { fragmentId = id, rarityType = (RarityType)(i % 4), groupType = (HeroGroupType)(1 + i % 3) })],
        });
        _statistics = new PVPStatisticsModalData(
            [.. heroes.Take(RowsPerSide).Select((id, i) => new PVPStatisticsElementData(id, 500f * i, 40f * (i % 3), 300f + 90f * i))],
            [.. heroes.Skip(RowsPerSide).Select((id, i) => new PVPStatisticsElementData(id, 420f * i, 0f, 350f + 80f * i))]);
        // Opening the window once here means that the world StatisticsWarm uses has already built
        // it before the first measured run.
        NewWorld();
        OpenStatistics();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        if (_previousConfig != null) DataManager.Config = _previousConfig;
        global::Engine.Platform.BackgroundWork.RunInline = false;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Ranking")]
    public long PlacementsDecodingTheCacheEachTime()
    {
        long sum = 0;
        var local = DataManager.Local;
        foreach (var elo in _elos) sum += PVPRankingPlacement.Place(local.GetLocalPlayersRankingData(), "me", "Mira", "1001", elo).Own.topNumber;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Ranking")]
    public long PlacementsOnRowsReadOnce()
    {
        long sum = 0;
        // Has room for one row more than the decoded list, for the player's own; reusing the list
        // saves making a new one for each placement.
        var rows = new List<PVPRankingItemUIData>(_decoded.Count + 1);
        foreach (var elo in _elos)
        {
            // Each placement works on its own copy: a placement inside the list renumbers the rows it is given.
            rows.Clear();
            foreach (var row in _decoded) rows.Add(new PVPRankingItemUIData(row));
            sum += PVPRankingPlacement.Place(rows, "me", "Mira", "1001", elo).Own.topNumber;
        }
        return sum;
    }

    private void NewWorld()
    {
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3, InterfaceDrawn = true });
        // The world's context is set on this thread before anything is loaded, so that awaits
        // begun here afterwards resume through it.
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        // The provider is shared by successive worlds, so its atlases are loaded only in Setup,
        // but a new world has to have it registered before the scene loads.
        _world.Assets.Register(_art);
        WindowSceneUi.Parts? ui = null;
        _world.Scenes.Register("statistics", scene =>
        {
            ui = WindowSceneUi.Build(scene);
            PvpStatisticsBlueprint.Install(scene.Context);
        });
        _world.Scenes.Load("statistics");
        _world.RunFrame();
        // The scene callback is what fills ui, so this can only come after the load.
        _ui = ui!;
    }

    /// <summary>Opens the window, runs frames until every row's pictures are set, closes it; the rows shown.</summary>
    private int OpenStatistics()
    {
        var open = _ui.Navigator.LoadModal(new WindowOptions(PVPStatisticsModal.KEY, false), _statistics);
        // One budget of 600 frames covers opening, loading the pictures and closing together, so a
        // task that never completes cannot hold the wait loops forever. The loops run the frames
        // themselves, since nothing else here moves the world on.
        var frames = 0;
        while (!open.IsCompleted && frames++ < 600) _world.RunFrame();
        var modal = (PVPStatisticsModal)_ui.Modals.Top!;
        var rows = modal._listStatisticsMyTeam.Concat(modal._listStatisticsOpponentTeam).ToArray();
        while (rows.Any(r => !r.Loading.IsCompleted) && frames++ < 600) _world.RunFrame();
        var close = _ui.Navigator.PopModal(modal, false);
        while (!close.IsCompleted && frames++ < 600) _world.RunFrame();
        return rows.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Statistics")]
    public int StatisticsWarm() => OpenStatistics();

    [IterationSetup(Target = nameof(StatisticsCold))]
    public void NewColdWorld()
    {
        // Only the cold benchmark gets a new world. With invocationCount at 1, each measured
        // opening is the first in its world; a second invocation in the same iteration would find
        // the window already opened before.
        _world.Dispose();
        NewWorld();
    }

    [Benchmark, BenchmarkCategory("Statistics")]
    public int StatisticsCold() => OpenStatistics();
}
