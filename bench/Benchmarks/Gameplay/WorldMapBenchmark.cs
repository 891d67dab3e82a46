/*
 * Measures the world map's start, one busy frame and zone point generation on a headless engine
 * context held in fields. Setup fills the process-wide DataManager with a five-hero player and the
 * shipped tables, reads the map texts into memory and builds one large zone. SetupFrame runs Setup
 * and then adds a loaded map and heroes, which only the frame benchmark needs. StartScene serves
 * both SetupFrame and the start benchmark and works from the cached texts, so no map file is read
 * while timing. The nested entity stub completes its creation calls at once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Benchmarks.Gameplay;

/// <summary>
/// World 1 headless: the scene start to its reveal (the 12 chunk documents parsed and built, the manager set up,
/// the beach shown and spawned, five heroes placed); one frame with all 12 chunks shown and the group standing in
/// the base; and the candidate points of a large zone at the least spacing, bucketed against the plain scan.
/// Entity creation completes at once (no models), so the figures are the map's own work.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 8)]
[MemoryDiagnoser]
public class WorldMapBenchmark
{
    /// <summary>
    /// The fresh GUID gives each instance its own folder, so benchmark processes running side by
    /// side do not share player data.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "worldmap-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext _context = null!;
    private Dictionary<string, string> _texts = null!;
    private MapZone _largeZone = null!;
    /// <summary>
    /// Counts scene starts; only its parity is used, to pick one of two scene names.
    /// </summary>
    private int _scene;

    [GlobalSetup]
    public void Setup()
    {
        var assets = FindAssets();
        _context = EngineContext.Create(new EngineOptions { DataDirectory = Path.Combine(_root, "data"), LoadFileAssets = false, Headless = true, Seed = 1, InterfaceDrawn = true });
        // IsOnline always answers false, so the service treats this player as offline.
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _root, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        // The new player's starting heroes are dropped so that the group is exactly 1001 to 1005,
        // all selected, with 1001 as leader.
        service.Player.heroes.heroFragments.Clear();
        for (var i = 0; i < 5; i++)
            service.Player.heroes.heroFragments.Add(new UserHeroFragmentData("100" + (i + 1)) { isSelected = true, isLeader = i == 0 });
        DataManager.Local = new LocalDataManager(() => service);
        BenchRecord.ShippedTables(assets);
        // Blocking on the loads means the zone and chest tables are ready before any benchmark
        // asks for them, and a failed load stops the setup with its own exception.
        DataManager.Config.LoadWorldZoneConfig(1, CancellationToken.None).GetAwaiter().GetResult();
        DataManager.Config.LoadWorldChestConfig(CancellationToken.None).GetAwaiter().GetResult();

        // Keys are written with forward slashes on every platform, because StartScene looks texts
        // up by the loader's keys. The comparison is ordinal, so a key that differs in case is not
        // found and the indexer throws.
        _texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(assets, "maps", "world1")))
            _texts["maps/world1/" + Path.GetFileName(file)] = File.ReadAllText(file);

        _largeZone = _context.Scenes.ActiveScene.CreateObject("large zone").AddComponent<MapZone>();
        _largeZone.distanceBetweenObjects = MapZone.s_minDistanceBetweenObjects;
        // Gives five sections, at x = 0, 7.5, 15, 22.5 and 30; these values are exact in float, so
        // the last one is reached. Each section's edges lie 4 above and below a sine-shifted
        // centre: at x = 7.5 the centre is about 1.41, so the edges are about 5.41 and -2.59.
        for (var x = 0f; x <= 30f; x += 7.5f)
        {
            var y = MathF.Sin(x) * 1.5f;
            _largeZone.sections.Add(new MapZoneSection(new Vector3(x, y, 0), new Vector3(x, y + 4f, 0), new Vector3(x, y - 4f, 0)));
        }

        // The leading slashes make BenchmarkDotNet treat the printed line as a comment and not as
        // a measurement.
        Console.WriteLine($"// large zone: 30 x 8 at spacing 0.2, {_largeZone.GetAreaRandomPoints().Count} candidates");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _context.Dispose();
        // The context is disposed first, then the folder goes. An IOException, such as a file
        // still in use or a folder that is not there, does not fail the finished run.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private WorldMapManager StartScene()
    {
        // The name alternates 0, 1, 0, 1, so each start loads a different scene name from the one
        // before, and at most two names are registered however many iterations run.
        var name = "world-map-bench-" + (_scene++ % 2);
        // The registered builder is empty because the map is built below, on the scene that Load
        // returns.
        if (!_context.Scenes.IsRegistered(name)) _context.Scenes.Register(name, _ => { });
        var scene = _context.Scenes.Load(name);
        var map = WorldMapLoader.Build(scene, WorldMapLoader.ParseMap(_texts[WorldMapLoader.MapKey(1)]), key => _texts[key]);
        var manager = scene.CreateObject("world map").AddComponent<WorldMapManager>();
        // The stub must be in place before Setup and HandleDataLoaded, so that the spawning they
        // cause goes through it.
        manager.Entities = new InstantEntities();
        manager.Setup(map.Parts, map.Beach, map.Base);
        manager.HandleDataLoaded(CancellationToken.None);
        return manager;
    }

    /// <summary>
    /// Returning the flag keeps the result in use. It is read straight after the start, with no
    /// frame run in between.
    /// </summary>
    [Benchmark]
    public bool SceneStartToReveal() => StartScene().HasSpawnedInitialHeroes;

    /// <summary>
    /// A targeted setup replaces the general one for its benchmark, so this method has to call
    /// Setup itself.
    /// </summary>
    [GlobalSetup(Target = nameof(FrameWithAllChunksShown))]
    public void SetupFrame()
    {
        Setup();
        var manager = StartScene();
        foreach (var part in manager.WorldMapChunkSceneParts) part.Show();
        var scene = _context.Scenes.ActiveScene;
        var bound = scene.CreateObject("camera bound").AddComponent<WorldCameraTriggerBoundCollider>();
        // The camera bound is centred at (90, 20) and the heroes stand at x = 88 to 92, y = 26, so
        // the two must be moved together.
        bound.Transform.Position = new Vector2(90f, 20f);
        bound.SetTriggerStatus(true);
        var entities = EntitiesManager.Instance;
        for (var i = 0; i < 5; i++)
        {
            var obj = scene.CreateObject("hero " + i);
            obj.Transform.Position = new Vector2(88f + i, 26f);
            var data = new HeroModelData("100" + (i + 1), "", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(),
                new HeroLevelModel(1, new HeroStats(new HeroLevelStats { hp = 100f, moveSpeed = 3f })));
            // Unique ids run from 1 to 5 and hero ids from 1001 to 1005, matching the player's
            // group made in Setup.
            var hero = new HeroModel((uint)(i + 1), "100" + (i + 1), obj.Transform.Position, data, null, MovementStrategyType.Follow) { Position = obj.Transform.Position };
            entities.HeroModelTransforms.Add(new HeroModelTransform(hero, obj.Transform));
            // Only the first hero placed becomes the main one, and only if none is set yet.
            entities.MainHeroModel ??= hero;
        }

        // Three frames pass before timing, so the work of the first frames after showing the
        // chunks stays out of the figures.
        _context.RunFrames(3);
        Console.WriteLine($"// frame: {manager.GetActiveMapAreaIds().Count} chunks shown");
    }

    [Benchmark]
    public void FrameWithAllChunksShown() => _context.RunFrame(1f / 60f);

    /// <summary>
    /// Same zone and spacing as the bucketed run. That run is the baseline, so this one's ratio
    /// reads directly as how many times slower or faster the plain scan is.
    /// </summary>
    [Benchmark]
    public int CandidatePointsPlain() => _largeZone.GetAreaRandomPointsPlain().Count;

    [Benchmark(Baseline = true)]
    public int CandidatePointsBucketed() => _largeZone.GetAreaRandomPoints().Count;

    /// <summary>
    /// Walks up from the output folder to the first ancestor whose assets folder holds maps/world1.
    /// An assets folder without that map is passed over, and reaching the drive root throws.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "maps", "world1"))) return candidate;
        }

        throw new DirectoryNotFoundException("assets/maps/world1 not found");
    }

    /// <summary>Every creation completes at once and makes nothing; chests and portals are plain objects.</summary>
    private sealed class InstantEntities : IWorldMapEntities
    {
        public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
        /// <summary>
        /// The callback is not invoked, so anything that waits for it does not happen in these
        /// runs.
        /// </summary>
        public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) => Task.CompletedTask;
        public Task CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
        public Task CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable, CancellationToken cancellationToken) => Task.CompletedTask;
        public Task CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable, CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) => Task.CompletedTask;
        public Task CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss, CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) => Task.CompletedTask;
        /// <summary>
        /// The completed task holds null, so a caller gets no chest object.
        /// </summary>
        public Task<GameObject?> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.FromResult<GameObject?>(null);
        public Task<GameObject?> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.FromResult<GameObject?>(null);
        public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) => Task.CompletedTask;
        public IReadOnlyList<Vector2> PetPositions => [];
        public void RemoveAllHeroes(bool causeTeleport) { }
        public void RemoveAllPet() { }
        /// <summary>
        /// The one member with a real effect: it destroys the object it is given.
        /// </summary>
        public void RemoveGameObject(GameObject gameObject) => gameObject.Destroy();
    }
}
