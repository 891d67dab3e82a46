/*
 * Times two separate things over one shared player: the raid fast clear's reward draws and single
 * frames of the three challenge HUDs. SetUpPlayer runs once and puts an offline player with
 * freshly initialised sections behind the static DataManager.Local. Before each measured call an
 * iteration setup creates a new engine context in _context and replaces DataManager.Config, and
 * CleanUp disposes that context afterwards. The benchmark methods therefore rely on their own
 * setup having run: the fast clears need _handler and its loaded tables, the HUD frames need an
 * opened screen.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;
using Engine.Assets;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI.Challenges;

namespace Benchmarks.UI;

/// <summary>
/// The raid fast clear's reward computation (its ring draws on the shipped raid zone and reward tables), 1,000 times
/// on cached tables against the same reloading both tables each time; and one frame of each of the raid, pet dungeon
/// and golden HUDs in play (the countdowns running, the raid HUD with an offer on screen).
/// </summary>
[Config(typeof(InProcessMonitoring))]
[MemoryDiagnoser]
public class ChallengeModesBenchmarks
{
    /// <summary>
    /// No OperationsPerInvoke is given on the benchmarks that use this, so their reported time and
    /// memory are for the whole batch of 1,000 clears, not for one.
    /// </summary>
    private const int Clears = 1_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "challenge-modes-bench-" + Guid.NewGuid().ToString("N"));
    private string _assets = "";
    /// <summary>
    /// Lives for one iteration: set by the iteration setups, disposed and cleared by CleanUp. The
    /// benchmarks dereference it without a check.
    /// </summary>
    private EngineContext? _context;
    private FastClearHandler? _handler;

    [GlobalSetup]
    public void SetUpPlayer()
    {
        // Climbs from the benchmark's output folder to the nearest ancestor that holds
        // assets/config, so the run does not depend on the working directory. If the drive root is
        // passed without a match, _assets stays empty and the check below throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!Directory.Exists(Path.Combine(dir.FullName, "assets", "config"))) continue;
            _assets = Path.Combine(dir.FullName, "assets");
            break;
        }
        if (_assets.Length == 0) throw new DirectoryNotFoundException("assets/config not found");
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        // The raid level is static state read outside this class, so it is set for the whole run
        // and put back to -1 in CleanUpPlayer.
        DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId = 1;
    }

    [GlobalCleanup]
    public void CleanUpPlayer()
    {
        DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId = -1;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Gives a table manager over its own new loader, with no table loaded yet. RunClears depends
    /// on this to make the raid tables be read again.
    /// </summary>
    private ConfigDataManager NewTables()
    {
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(_assets));
        return new ConfigDataManager(loader);
    }

    /// <summary>The tables the rings are made from (ring stats, options, rarities), kept across reloads of the raid tables.</summary>
    private static async Task LoadRingTables(ConfigDataManager config)
    {
        await config.LoadEquipmentItemRingBaseStatConfig();
        await config.LoadEquipmentSubOptConfig();
        await config.LoadEquipmentRarityByLevelDropConfig();
    }

    /// <summary>
    /// Both fast-clear benchmarks start from the same state: seed 5, ring tables and raid tables
    /// already loaded. Loading happens here so that the cached variant does not pay for its first
    /// read inside the measurement.
    /// </summary>
    [IterationSetup(Targets = [nameof(RaidFastClearCached), nameof(RaidFastClearReloading)])]
    public void SetUpFastClear()
    {
        var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, Seed = 5, InterfaceDrawn = true });
        _context = context;
        DataManager.Config = NewTables();
        var scene = context.Scenes.ActiveScene;
        var resources = scene.CreateObject("resources").AddComponent<GameResourceManager>();
        _handler = scene.CreateObject("fast clear").AddComponent<FastClearHandler>();
        _handler._challengeType = ChallengeType.DungeonRaid;
        _handler.Resources = resources;
        // The context runs frames until the async loads finish; the very high frame limit keeps
        // slow disk reads from ending the run early.
        context.Run(async () =>
        {
            await LoadRingTables(DataManager.Config);
            await DataManager.Config.LoadDungeonRaidChallengeZoneConfig();
            await DataManager.Config.LoadDungeonRaidChallengeRewardConfig();
            return true;
        }, maxFrames: 10_000_000);
    }

    [Benchmark(Baseline = true, Description = "1,000 raid fast-clear rewards, raid tables reloaded each time")]
    public int RaidFastClearReloading() => RunClears(reload: true);

    [Benchmark(Description = "1,000 raid fast-clear rewards on cached tables")]
    public int RaidFastClearCached() => RunClears(reload: false);

    /// <summary>
    /// Runs the clears one after another inside a single engine run and adds up the equipment each
    /// one produced. The sum is returned so that the benchmark has a result that depends on the
    /// work. With reload set, table set-up is part of the measured time, including the copying of
    /// the ring tables.
    /// </summary>
    private int RunClears(bool reload)
    {
        var handler = _handler!;
        // Held in a local because the loop replaces DataManager.Config. Each round copies from
        // this fully loaded manager, not from the previous round's, and the next iteration's setup
        // installs a new one.
        var ringTables = DataManager.Config;
        return _context!.Run(async () =>
        {
            var rings = 0;
            for (var i = 0; i < Clears; i++)
            {
                if (reload)
                {
                    // A fresh cache reads the raid zone and reward tables again; the ring tables stay as loaded.
                    var fresh = NewTables();
                    // Carries over each loaded table whose key lacks "DungeonRaid", under the same
                    // key. The raid tables are left out on purpose: copying them too would turn
                    // the reloading case into the cached one.
                    foreach (var key in ringTables.LoadedKeys)
                        if (!key.Contains("DungeonRaid", StringComparison.Ordinal)) fresh.SetTable(ringTables.GetTable<object>(key)!, key);
                    DataManager.Config = fresh;
                }
                await handler.ComputeRewardsAsync(CancellationToken.None);
                rings += handler._equipmentsData.Count;
            }
            return rings;
        }, maxFrames: 10_000_000);
    }

    [IterationSetup(Target = nameof(RaidHudFrame))]
    public void SetUpRaidHud() => SetUpHud(DungeonRaidHudLayout.Build);

    [IterationSetup(Target = nameof(PetHudFrame))]
    public void SetUpPetHud() => SetUpHud(TimedChallengeHudLayouts.BuildPet);

    [IterationSetup(Target = nameof(GoldenHudFrame))]
    public void SetUpGoldenHud() => SetUpHud(TimedChallengeHudLayouts.BuildGolden);

    [Benchmark(Description = "one frame, raid HUD with an offer on screen")]
    public void RaidHudFrame() => _context!.RunFrame();

    [Benchmark(Description = "one frame, pet dungeon HUD counting down")]
    public void PetHudFrame() => _context!.RunFrame();

    [Benchmark(Description = "one frame, golden HUD counting down")]
    public void GoldenHudFrame() => _context!.RunFrame();

    /// <summary>A scene with the HUD opened, its countdown started (or, for the raid, an offer of three cards on screen), a few frames run.</summary>
    private void SetUpHud(Func<RectTransform, Component> build)
    {
        // The HUD set-ups use a table manager without a loader and fill in the pet and golden
        // tables by hand, so no table is read from disk. The time of 600 is far more than the few
        // frames run here, which keeps the countdown going when the frame is measured.
        var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, Seed = 5, InterfaceDrawn = true });
        _context = context;
        var config = new ConfigDataManager();
        DataManager.Config = config;
        config.SetTable(new DungeonPetChallengeInfoConfig { items = [new DungeonPetChallengeInfoConfigItem { time = 600f }] });
        config.SetTable(new GoldenChallengeInfoConfig { items = [new GoldenChallengeInfoConfigItem { stageIndex = 0, time = 600f }] });
        DataManager.Transitioned.GoneToGoldenChallengeStageIndex = 0;
        var scene = context.Scenes.ActiveScene;
        scene.CreateObject("game").AddComponent<Runtime.Manager.Game.GameManager>();
        var canvas = Ui.Canvas(scene, "UI", 100);
        var screens = Ui.Create("ScreensContainer", canvas.RectTransform);
        screens.Stretch();
        var hud = build(screens);
        context.Run(async () =>
        {
            // The screen's type decides how it is brought into play; a type matching neither case
            // would be left uninitialised without an error.
            switch (hud)
            {
                case DungeonRaidChallengeMapScreen raidHud:
                    raidHud.Draws = new ThreeCards();
                    raidHud.Frames = new NoFrames();
                    await raidHud.Initialize(null);
                    await raidHud.CreateSelectionCardsAsync(false);
                    break;
                case TimedChallengeMapScreen timed:
                    await timed.Initialize(null);
                    // Published only once Initialize has completed; this is the step that puts a
                    // timed HUD into play.
                    Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
                    break;
            }
            return true;
        });
        // Lets the opening work pass, so that the single measured frame is not the first one after
        // the HUD appeared.
        for (var i = 0; i < 5; i++) context.RunFrame();
    }

    [IterationCleanup]
    public void CleanUp()
    {
        _context?.Dispose();
        _context = null;
    }

    /// <summary>A hero, a stat card and the revive.</summary>
    private sealed class ThreeCards : IDungeonRaidCardDraws
    {
        /// <summary>
        /// Returns the same offer whether or not it is a reroll, as an already completed task, so
        /// drawing adds no waiting.
        /// </summary>
        public Task<DungeonRaidChallengeCardSelectionData> DrawAsync(bool isReroll, CancellationToken cancellationToken) => Task.FromResult(new DungeonRaidChallengeCardSelectionData(
            [new SelectionHeroCardData("1002", 10, 2000, (int)RarityType.Rare)],
            [new SelectionStatCardData(new CardBuffItem { buffType = CardBuffType.AttackDamage, buffValue = 0.1f }, 1)],
            true));
    }

    /// <summary>
    /// Answers each request at once with a newly made animation named "idle", whatever the
    /// character id, and uses it for moving as well.
    /// </summary>
    private sealed class NoFrames : Runtime.UI.ICharacterFrames
    {
        public Task<Runtime.Animation.SpriteAnimation> LoadIdleAsync(string id, CancellationToken cancellationToken) => Task.FromResult(new Runtime.Animation.SpriteAnimation("idle"));

        public Task<Runtime.Animation.SpriteAnimation> LoadMoveAsync(string id, CancellationToken cancellationToken) => LoadIdleAsync(id, cancellationToken);
    }

    /// <summary>One scene per measurement, run in the benchmark's own process (no generated project to build on a busy machine).</summary>
    private sealed class InProcessMonitoring : ManualConfig
    {
        /// <summary>
        /// One invocation with no unrolling makes each iteration exactly one call, which the
        /// per-iteration setup and cleanup need. A HUD benchmark thus measures 15 single frames
        /// after 2 warm-up ones, and a fast-clear benchmark 15 batches of 1,000.
        /// </summary>
        public InProcessMonitoring() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(2).WithIterationCount(15).WithInvocationCount(1)
            .WithUnrollFactor(1).WithToolchain(InProcessEmitToolchain.Instance));
    }
}
