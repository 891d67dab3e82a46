/*
 * Measures what 10,000 enemy deaths cost when published as messages, once with drops and once
 * without. Global setup prepares an offline player and the equipment tables, which the game code
 * reaches through the static DataManager; each iteration then gets its own engine context, scene
 * and array of enemy models from SetUpScene. Both benchmarks share Run, which publishes one
 * message per model and returns the size of the equipment bag, so they differ only in the scene
 * prepared for them. The iteration cleanup disposes the context and empties the bag, because the
 * player record outlives the scenes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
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

namespace Benchmarks.Gameplay;

/// <summary>
/// 10,000 enemy deaths published on the bus of a dungeon scene: the flow routes each to the entities manager, the
/// resource manager (experience by level gap, an equipment piece at a fifth of the kills, every drop collected into
/// the record at once) and the quests; against the same deaths by enemies that drop nothing. One enemy stays standing
/// so the floor never ends.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class DungeonDeathsBenchmark
{
    private const int Deaths = 10_000;
    private const string EnemyId = "2001";

    /// <summary>
    /// The Guid gives each instance its own folder, so runs side by side do not share a player
    /// record and the whole folder can be deleted at the end.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dungeon-deaths-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext? _context;
    private EnemyModel[] _dying = [];

    [GlobalSetup]
    public void SetUpPlayerAndTables()
    {
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        // The sections have to exist before the loop can give each one the state of a new player.
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(GameplayDataBench.FindAssets()));
        var config = new ConfigDataManager(loader);
        DataManager.Config = config;
        // The setup method is synchronous, so it blocks on each load; these tables are in memory
        // before the first iteration and reading them stays out of the timings.
        config.LoadEquipmentItemBaseStatConfig().GetAwaiter().GetResult();
        config.LoadEquipmentItemRingBaseStatConfig().GetAwaiter().GetResult();
        config.LoadEquipmentRarityByLevelDropConfig().GetAwaiter().GetResult();
        config.LoadEquipmentLevelDropByZoneLevelConfig().GetAwaiter().GetResult();
        config.LoadEquipmentSubOptConfig().GetAwaiter().GetResult();
        config.LoadEquipmentInventoryConfig().GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void CleanUpPlayer()
    {
        // Delete throws on a missing folder, and nothing here creates it for certain, hence the
        // check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Target ties this setup to one benchmark, so the drop setting cannot reach the other. An
    /// iteration setup also makes BenchmarkDotNet default to one invocation per iteration, so each
    /// model dies once per scene.
    /// </summary>
    [IterationSetup(Target = nameof(DeathsWithoutDrops))]
    public void SetUpWithoutDrops() => SetUpScene(withDrops: false);

    [IterationSetup(Target = nameof(DeathsWithDrops))]
    public void SetUpWithDrops() => SetUpScene(withDrops: true);

    [IterationCleanup]
    public void CleanUp()
    {
        _context?.Dispose();
        _context = null;
        // The bag would fill up over the iterations; each starts from the same record.
        DataManager.Local.EquipmentItems.Clear();
    }

    [Benchmark(Baseline = true, Description = "10,000 deaths, drops off")]
    public int DeathsWithoutDrops() => Run();

    [Benchmark(Description = "10,000 deaths, experience and equipment collected")]
    public int DeathsWithDrops() => Run();

    private int Run()
    {
        var context = _context!;
        var dying = _dying;
        // Publish takes no context argument, so the loop runs inside context.Run of the scene
        // prepared for this iteration. Returning the count gives BenchmarkDotNet a result to
        // consume.
        return context.Run(() =>
        {
            for (var i = 0; i < dying.Length; i++) Messenger.Publish(new EnemyDiedMessage(dying[i], 0f));
            return Task.FromResult(DataManager.Local.EquipmentItems.Count);
        });
    }

    private void SetUpScene(bool withDrops)
    {
        var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, Seed = 11, InterfaceDrawn = true });
        _context = context;
        var art = GameArt.Generator();
        var look = CharacterLook.Enemy(EnemyId);
        // Registered under the same id that CreateEnemyAsync is asked for below, so this has to
        // come first.
        context.Prefabs.Register(EnemyId, scene => CharacterTemplates.Build(scene, art, look).AddComponent<TrackedCharacter>().GameObject);
        var scene = context.Scenes.ActiveScene;
        var entities = scene.CreateObject("entities").AddComponent<DungeonEntitiesManager>();
        entities.ModelData = new ReadyEnemyModelData(EnemyId);
        var resources = scene.CreateObject("resources").AddComponent<DungeonGameResourceManager>();
        // Both replacements are in place before any death is published: collecting happens inside
        // the publish itself, and a new EveryFifth per scene restarts the count, so iterations
        // draw the same sequence.
        resources.Visuals = new CollectAtOnce();
        resources.Random = new EveryFifth();
        scene.CreateObject("flow").AddComponent<DungeonGameplayFlowProcessor>();
        context.Run(() => entities.CreateEnemyAsync(EnemyId, 1, true, Vector2.Zero, 1, 400f, 100f, false, 0f, false, CharacterStatScaler.NoScaled,
            CancellationToken.None, false));

        // The dying models share this one data object. Experience is switched here and equipment
        // by the drop rate in the loop below, so both places have to follow withDrops.
        var data = new EnemyModelData(EnemyId, EnemyId, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(),
            withDrops ? new ResourceData(ResourceType.PlayerExp, 0, 12) : default, 400f, 100f, 10f,
            new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { attackDamage = 30f, hp = 300f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f },
                CharacterStatScaler.NoScaled)));
        _dying = new EnemyModel[Deaths];
        // Constructed directly, not through the entities manager, so creating scene objects for
        // them is no part of the setup. Ids run from 100 to 10,099 and positions fill a grid 50
        // wide and 200 deep: i = 120 lands at (20, 2).
        for (var i = 0; i < Deaths; i++)
            _dying[i] = new EnemyModel((uint)(100 + i), EnemyId, false, data, 3, false, withDrops ? 0.2f : 0f, false) { Position = new Vector2(i % 50, i / 50) };
    }

    /// <summary>Draws 0.1 every fifth call and 0.9 otherwise: a 0.2 drop rate gives a piece at every fifth kill.</summary>
    private sealed class EveryFifth : IRandomSource
    {
        private int _n;

        /// <summary>
        /// The counter rises before the test, so calls 1 to 4 return 0.9 and call 5 returns 0.1.
        /// The match with every fifth kill holds only while a kill draws once from this source; a
        /// second draw would shift the pattern.
        /// </summary>
        public float NextUnitInclusive() => ++_n % 5 == 0 ? 0.1f : 0.9f;
    }

    /// <summary>Every visual is collected the moment it would appear, as if the heroes stood on it.</summary>
    private sealed class CollectAtOnce : IRewardVisuals
    {
        public void ShowReward(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect) => onCollect();

        public void ShowEquipment(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action onCollect) => onCollect();

        public void ShowExp(ResourceData resource, Vector2 position, CancellationToken cancellationToken, Action onCollect) => onCollect();

        public Task<RewardResourceHoldVisual?> ShowEquipmentHold(EquipmentData equipment, Vector2 position, CancellationToken cancellationToken, Action? onCollect)
        {
            // The callback may be null here, unlike in the other methods. No visual is made, so
            // the caller gets an already completed task holding null.
            onCollect?.Invoke();
            return Task.FromResult<RewardResourceHoldVisual?>(null);
        }

        public void ShowTextToast(string text)
        {
        }

        public void ShowRewardToast(ResourceData resource)
        {
        }

        public void ShowEquipmentToast(EquipmentData equipment)
        {
        }
    }
}
