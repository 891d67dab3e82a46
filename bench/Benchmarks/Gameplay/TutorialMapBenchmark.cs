/*
 * Times the loading of a scene and the building of the tutorial map in it, up to the point where
 * the first heroes are placed. Setup does the slow work once: it creates a new offline player,
 * loads the config tables and reads the map files into memory. Each measured pass then parses
 * those texts, builds the map, and drives a fresh manager through Setup and HandleDataLoaded.
 * InstantEntities answers the manager's creation requests with completed tasks, so no pass waits
 * on entity loading.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Assets;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Benchmarks.Gameplay;

/// <summary>
/// A new player's tutorial map headless, from the scene start to its reveal: the map and its three chunk documents
/// parsed and built, the manager set up, the base chunk shown with its zones spawned and the new player's group
/// placed. Entity creation completes at once (no models beyond the zone entities' own), so this is the map's work.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 8)]
[MemoryDiagnoser]
public class TutorialMapBenchmark
{
    /// <summary>
    /// The GUID gives each instance its own folder, so runs side by side don't share player data
    /// and Cleanup can delete the whole tree.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tutorial-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext _context = null!;
    /// <summary>
    /// Map texts by asset key, filled in Setup so that a measured pass reads no map file from disk.
    /// </summary>
    private Dictionary<string, string> _texts = null!;
    private int _scene;

    [GlobalSetup]
    public void Setup()
    {
        var assets = FindAssets();
        _context = EngineContext.Create(new EngineOptions { DataDirectory = Path.Combine(_root, "data"), LoadFileAssets = false, Headless = true, Seed = 1, InterfaceDrawn = true });
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _root, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        // CreateSections has to run before this loop, which puts each section into its new-player
        // state.
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        BenchRecord.ShippedTables(assets);
        // Setup is synchronous, so each load is blocked on; GetResult rethrows the load's own
        // exception instead of an AggregateException.
        DataManager.Config.LoadTutorialZoneConfig(CancellationToken.None).GetAwaiter().GetResult();
        DataManager.Config.LoadTutorialFogConfig(CancellationToken.None).GetAwaiter().GetResult();
        DataManager.Config.LoadTutorialSaveHeroConfig(CancellationToken.None).GetAwaiter().GetResult();
        _texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys are put together with forward slashes on every platform, since they must match the
        // asset keys the loader asks for, not file system paths.
        foreach (var file in Directory.GetFiles(Path.Combine(assets, "maps", "tutorial")))
            _texts["maps/tutorial/" + Path.GetFileName(file)] = File.ReadAllText(file);
        Console.WriteLine($"// new player: {DataManager.Local.HeroFragments.Count(h => h.isSelected)} selected heroes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _context.Dispose();
        // A file still in use must not fail the run, so an IOException is ignored and the folder
        // stays behind. Other exceptions still surface.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public bool SceneStartToReveal()
    {
        // Names alternate between 0 and 1, so each pass loads a different scene from the one
        // before while only two are ever registered.
        var name = "tutorial-bench-" + (_scene++ % 2);
        if (!_context.Scenes.IsRegistered(name)) _context.Scenes.Register(name, _ => { });
        var scene = _context.Scenes.Load(name);
        // Parsing is part of the measured work. A chunk key with no text throws
        // KeyNotFoundException here.
        var map = TutorialMapLoader.Build(scene, WorldMapLoader.ParseMap(_texts[TutorialMapLoader.MapKey]), key => _texts[key]);
        var manager = scene.CreateObject("tutorial map").AddComponent<TutorialMapManager>();
        // Assigned before the two calls below, so whatever they create goes through the instant
        // entities.
        manager.Entities = new InstantEntities();
        manager.Setup(map.Parts, map.Base);
        manager.HandleDataLoaded(CancellationToken.None);
        // Read with no frame run in between, so it is true only if the heroes were placed before
        // HandleDataLoaded returned. Awaiting a completed task continues at once, which is what
        // makes that possible.
        return manager.HasSpawnedInitialHeroes;
    }

    private static string FindAssets()
    {
        // Climbs from the build output folder towards the drive root. Testing for the inner
        // maps/tutorial folder passes over an unrelated folder that is merely named assets.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "maps", "tutorial"))) return candidate;
        }

        throw new DirectoryNotFoundException("assets/maps/tutorial not found");
    }

    /// <summary>Every creation completes at once; zone entities come back as bare models so the trigger zones can hook them.</summary>
    private sealed class InstantEntities : ITutorialMapEntities
    {
        /// <summary>
        /// The model data is shared by all passes, so only the light model objects are made per
        /// request.
        /// </summary>
        private static readonly ObjectModelData Tree = new("4001", "4001", 1, 10f, 10f, new ResourceData(ResourceType.Wood, 0, 1));
        private static readonly EnemyModelData Enemy = new("2001", "", 0, AttackType.MeleeAttack, [], default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { hp = 10f, moveSpeed = 1f }, CharacterStatScaler.NoScaled)));
        private static readonly BossModelData Boss = new("3001", "", 0, AttackType.MeleeAttack, [], default, 25f, 16f, 10f, new List<SkillModel>(),
            new BossLevelModel(1, new BossStats(new BossLevelStats { hp = 10f, moveSpeed = 1f }, CharacterStatScaler.NoScaled)));

        public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
        /// <summary>
        /// The callback is not invoked, so nothing that depends on it runs in this benchmark.
        /// </summary>
        public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) => Task.CompletedTask;
        public Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable, CancellationToken cancellationToken) =>
            Task.FromResult(new ObjectModel(1, objectId, markRespawnable, objectType, Tree));
        /// <summary>
        /// Id, immortality, zone level, elite flag, drop rate and respawn mark reach the model;
        /// level, ranges and scaler are ignored in favour of the shared data. Every model gets
        /// entity id 1, so ids can't tell them apart.
        /// </summary>
        public Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable, CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
            Task.FromResult(new EnemyModel(1, enemyId, isImmortal, Enemy, zoneLevel, isElite, dropEquipmentRate, markRespawnable));
        public Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss, CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
            Task.FromResult(new BossModel(1, bossId, isImmortal, Boss, zoneLevel, dropEquipmentRate, markRespawnable, isWorldBoss));
        public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
        public Task CreateImmortalEnemyAppearEffectAsync(Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
        /// <summary>
        /// No hero is really created, so there is neither a main hero nor a position to report.
        /// </summary>
        public HeroModel? MainHeroModel => null;
        public Vector2? MainHeroPosition => null;
    }
}
