/*
 * Measures what the dungeon HUD adds to enemy deaths by publishing the same batch of death
 * messages with the HUD subscribed and unsubscribed. Player data and the reward table are set up
 * once, while SetUpScene makes a new world for each iteration, because a run through the HUD draws
 * on the floor's rewards and enemy count. Both benchmarks call Run, which publishes inside the
 * engine loop and returns the total kept in the static DataManager.Transitioned. They share one
 * process, so the cleanups reset the total and the dungeon id held there.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;
using Engine.Assets;
using Engine.UI;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI.Challenges;

namespace Benchmarks.Gameplay;

/// <summary>
/// 1,000 enemy deaths on <see cref="DungeonDeathsBenchmark"/>'s dungeon scene with the dungeon HUD listening (floor
/// shares taken out of the floor's rewards, the kill streak, its bonus drops every fifth kill, each drop collected at
/// once into the run's total), against the same deaths with the HUD unsubscribed.
/// </summary>
[Config(typeof(InProcessMonitoring))]
[MemoryDiagnoser]
public class ChallengeEntryBenchmarks
{
    /// <summary>
    /// Also the floor's enemy count in SetUpScene, so the deaths of one run match the floor
    /// exactly.
    /// </summary>
    private const int Deaths = 1_000;
    private const string EnemyId = "2001";
    /// <summary>
    /// The reward row and GoneToDungeonId must both carry this id, or the row would not belong to
    /// the dungeon being played.
    /// </summary>
    private const string DungeonId = "bench.0";

    /// <summary>
    /// The new GUID gives each instance a folder of its own, so runs side by side do not share
    /// player data and cleanup can delete the whole folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "challenge-entry-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext? _context;
    private DungeonMapScreen? _hud;
    private EnemyModel[] _dying = [];

    [GlobalSetup]
    public void SetUpPlayerAndTables()
    {
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        var config = new ConfigDataManager(new AssetLoader());
        DataManager.Config = config;
        // The table is filled in code, so no asset provider has to be registered with the loader.
        // With streakBlock at 5, the 1,000 deaths of a run hold 200 blocks.
        config.SetTable(new DungeonRewardConfig
        {
            items =
            [
                new DungeonRewardConfigItem
                {
                    dungeonId = DungeonId, streakResetDuration = 5f, streakBlock = 5, streakBlockRewardResourceData = new ResourceData(ResourceType.Gold, 0, 25),
                    streakBlocksGroup = 3, streakBlocksGroupBonusNumber = 2,
                    rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 100_000), new ResourceData(ResourceType.BasicMaterial, 0, 500)],
                },
            ],
        });
        DataManager.Transitioned.GoneToDungeonId = DungeonId;
    }

    [GlobalCleanup]
    public void CleanUpPlayer()
    {
        // This static value would otherwise outlive the benchmark, since the process goes on to
        // others.
        DataManager.Transitioned.GoneToDungeonId = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(DeathsWithoutHud))]
    public void SetUpWithoutHud() => SetUpScene(listening: false);

    [IterationSetup(Target = nameof(DeathsThroughHud))]
    public void SetUpWithHud() => SetUpScene(listening: true);

    [IterationCleanup]
    public void CleanUp()
    {
        _context?.Dispose();
        _context = null;
        _hud = null;
        // Run returns this running total, so without the reset each iteration would start from the
        // sum of those before it.
        DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon = 0;
    }

    [Benchmark(Baseline = true, Description = "1,000 dungeon deaths, HUD unsubscribed")]
    public long DeathsWithoutHud() => Run();

    [Benchmark(Description = "1,000 dungeon deaths through the HUD")]
    public long DeathsThroughHud() => Run();

    private long Run()
    {
        var context = _context!;
        var dying = _dying;
        return context.Run(() =>
        {
            // The loop awaits nothing, so no frame passes between two deaths and the total is read
            // right after the last one. Only drops collected during Publish are in it, which is
            // why CollectAtOnce calls back at once.
            for (var i = 0; i < dying.Length; i++) Messenger.Publish(new EnemyDiedMessage(dying[i], 0f));
            return Task.FromResult(DataManager.Transitioned.TotalResourceNumberCollectMixKillStreakInDungeon);
        });
    }

    private void SetUpScene(bool listening)
    {
        var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, Seed = 11, InterfaceDrawn = true });
        _context = context;
        var art = GameArt.Generator();
        var look = CharacterLook.Enemy(EnemyId);
        // Registered before CreateEnemyAsync below asks for an enemy with this id.
        context.Prefabs.Register(EnemyId, scene => CharacterTemplates.Build(scene, art, look).AddComponent<TrackedCharacter>().GameObject);
        var scene = context.Scenes.ActiveScene;
        var entities = scene.CreateObject("entities").AddComponent<DungeonEntitiesManager>();
        entities.ModelData = new ReadyEnemyModelData(EnemyId);
        var resources = scene.CreateObject("resources").AddComponent<DungeonGameResourceManager>();
        resources.Random = new Halves();
        scene.CreateObject("flow").AddComponent<DungeonGameplayFlowProcessor>();
        // One enemy is made through the manager during setup, outside the measured time. The
        // enemies that die are the bare models built at the end of this method.
        context.Run(() => entities.CreateEnemyAsync(EnemyId, 1, true, Vector2.Zero, 1, 400f, 100f, false, 0f, false, CharacterStatScaler.NoScaled,
            CancellationToken.None, false));

        var canvas = Ui.Canvas(scene, "UI", 100);
        var screens = Ui.Create("ScreensContainer", canvas.RectTransform);
        screens.Stretch();
        var hud = DungeonHudLayout.Build(screens);
        hud.Drops = new CollectAtOnce();
        hud.Random = new Halves();
        context.Run(async () =>
        {
            await hud.Initialize(null);
            // The HUD is built and initialized in both cases and only then taken off its messages,
            // so the two scenes hold the same objects and differ in the listening alone.
            if (!listening) await hud.CleanUp();
            return true;
        });
        // Set after Initialize so that these values are the ones the first death meets.
        hud._remainingResourceDatasRewardInCurrentFloor = [new ResourceData(ResourceType.Gold, 0, 100_000), new ResourceData(ResourceType.BasicMaterial, 0, 500)];
        hud._remainingEnemyInCurrentFloor = Deaths;
        _hud = hud;

        var data = new EnemyModelData(EnemyId, EnemyId, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 400f, 100f, 10f,
            new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { attackDamage = 30f, hp = 300f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f },
                CharacterStatScaler.NoScaled)));
        _dying = new EnemyModel[Deaths];
        // The models share one data object but have their own ids, 100 to 1099. Integer division
        // lays them out in 20 rows of 50: i = 123 stands at (23, 2).
        for (var i = 0; i < Deaths; i++)
            _dying[i] = new EnemyModel((uint)(100 + i), EnemyId, false, data, 3, false, 0f, false) { Position = new Vector2(i % 50, i / 50) };
    }

    /// <summary>One scene per measurement, run in the benchmark's own process (no generated project to build on a busy machine).</summary>
    private sealed class InProcessMonitoring : ManualConfig
    {
        /// <summary>
        /// One invocation per iteration gives each measured run the fresh scene of its
        /// IterationSetup. The unroll factor has to be 1 as well, because the invocation count must
        /// be a multiple of it.
        /// </summary>
        public InProcessMonitoring() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(2).WithIterationCount(15).WithInvocationCount(1)
            .WithUnrollFactor(1).WithToolchain(InProcessEmitToolchain.Instance));
    }

    /// <summary>Draws 0.2 and 0.8 in turn: every other first-half kill drops its share, and the integer draws alternate bounds.</summary>
    private sealed class Halves : IRandomSource
    {
        private int _n;

        /// <summary>
        /// The counter is raised before the test, so the first draw is 0.8 and the second 0.2. The
        /// HUD and the resource manager have separate instances, so draws by one do not shift the
        /// other's sequence.
        /// </summary>
        public float NextUnitInclusive() => ++_n % 2 == 0 ? 0.2f : 0.8f;
    }

    /// <summary>Every drop reaches the heroes the moment it falls.</summary>
    private sealed class CollectAtOnce : IDungeonDropVisuals
    {
        public Task<RewardResourceHoldVisual?> ShowDrop(ResourceData resource, Vector2 position, Action? onCollect, CancellationToken cancellationToken)
        {
            // Called before the method returns, so the drop is in the total by the time the
            // publishing loop ends. The null result means there is no visual to follow.
            onCollect?.Invoke();
            return Task.FromResult<RewardResourceHoldVisual?>(null);
        }

        public void ShowKillStreakBonus(Vector2 position, CancellationToken cancellationToken)
        {
        }
    }
}
