using TestSupport;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Gameplay.Managers;
using Runtime.Tests.Gates;
using Runtime.Tests.Maps.World;

namespace Runtime.Tests.Maps.Tutorial;

/// <summary>
/// The tutorial map headless: the shipped tutorial tables and documents (or a small map of a test's own), a new
/// player, and every creation recorded; heroes become models on the entities manager so there is a main hero.
/// </summary>
internal sealed class TutorialMapWorld : IDisposable
{
    private readonly GameplayDataWorld _data = new();
    /// <summary>
    /// Guarded by a lock on itself for both writing and reading, as log lines may come from other
    /// threads.
    /// </summary>
    private readonly List<string> _log = new();
    /// <summary>
    /// Kept because RemoveSink needs the same delegate that was added.
    /// </summary>
    private readonly Action<Log.Level, string> _sink;

    /// <summary>
    /// Waits for each table in place, since a constructor cannot await; the tables have to be there
    /// before a map is built from them.
    /// </summary>
    public TutorialMapWorld()
    {
        _sink = (_, line) => { lock (_log) _log.Add(line); };
        // The argument is worked out first, so the wrapper gets the plain sink and the field then
        // holds the wrapper, the one Dispose removes. The context is looked up at the time a line
        // is logged.
        Log.AddSink(_sink = WorldLog.Only(() => _data?.World?.Context, _sink));
        Config = ContentPaths.NewManager();
        DataManager.Config = Config;
        Config.LoadTutorialZoneConfig().GetAwaiter().GetResult();
        Config.LoadTutorialFogConfig().GetAwaiter().GetResult();
        Config.LoadTutorialSaveHeroConfig().GetAwaiter().GetResult();
        Config.LoadHeroFragmentConfig().GetAwaiter().GetResult();
        Entities = new RecordingTutorialEntities(this);
        // The shared instance, so that heroes added by a test are the ones the map code finds.
        EntitiesManager = Runtime.Gameplay.Manager.EntitiesManager.Instance;
    }

    public ConfigDataManager Config { get; }

    public LocalDataManager Local => _data.Local;

    public EngineContext Context => _data.World.Context;

    public Scene Scene => Context.Scenes.ActiveScene;

    public RecordingTutorialEntities Entities { get; }

    public Runtime.Gameplay.Manager.EntitiesManager EntitiesManager { get; }

    /// <summary>
    /// Null until a build method has run; a second build replaces it.
    /// </summary>
    public TutorialMapManager? Manager { get; private set; }

    public TutorialMapLoader.Result? Map { get; private set; }

    /// <summary>
    /// Hands out a copy made under the lock, so a test can go through it while lines are still
    /// being added.
    /// </summary>
    public IReadOnlyList<string> LogLines
    {
        get { lock (_log) return _log.ToArray(); }
    }

    /// <summary>
    /// Takes the lines logged up to the moment the property is read; read it again to see later
    /// ones.
    /// </summary>
    public IEnumerable<string> Errors => LogLines.Where(l => l.Contains("[MAP]", StringComparison.Ordinal));

    /// <summary>The shipped tutorial map with a manager owning its chunks.</summary>
    public TutorialMapManager BuildShipped(int seed = 3) =>
        Build(WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(TutorialMapLoader.MapKey)), WorldMapWorld.ReadAsset, seed);

    /// <summary>A map of the test's own chunk documents (the first is the base).</summary>
    public TutorialMapManager BuildOwn(params string[] chunkDocuments)
    {
        // Documents are stored under the loader's own key for their id. Two with the same id would
        // leave the later text and list the id twice.
        var texts = new Dictionary<string, string>();
        var ids = new List<string>();
        foreach (var text in chunkDocuments)
        {
            var id = WorldMapLoader.ParseChunk(text).id;
            ids.Add(id);
            texts[TutorialMapLoader.ChunkKey(id)] = text;
        }

        // At least one document is needed, as the first id becomes the base.
        var map = new WorldMapDocument { kind = "tutorialMap", chunks = ids, @base = ids[0] };
        // An id without a text throws, as a file that cannot be read would.
        return Build(map, key => texts.TryGetValue(key, out var t) ? t : throw new IOException("missing " + key), 3);
    }

    /// <summary>
    /// The random source and the entities are set before Setup, because Setup may start spawning at
    /// once when the data was loaded earlier.
    /// </summary>
    private TutorialMapManager Build(WorldMapDocument map, Func<string, string> read, int seed)
    {
        Map = TutorialMapLoader.Build(Scene, map, read);
        Manager = Scene.CreateObject("tutorial map").AddComponent<TutorialMapManager>();
        Manager.Random = new Random(seed);
        Manager.Entities = Entities;
        Manager.Setup(Map.Parts, Map.Base);
        return Manager;
    }

    /// <summary>
    /// Throws for an id that was not loaded, so a missing chunk fails the test right here.
    /// </summary>
    public TutorialMapChunkScenePart Part(string id) => Map!.Parts.First(p => p.MapAreaId == id);

    public TutorialMapChunk Chunk(string id) => Part(id).MapArea!;

    /// <summary>
    /// Adds a hero to the player's record, in the order of the calls. It makes no model; that
    /// happens when the manager places the group, so call this before the data-loaded call.
    /// </summary>
    public UserHeroFragmentData Own(string heroId, bool selected = true, bool leader = false, int level = 1)
    {
        var hero = new UserHeroFragmentData(heroId) { isSelected = selected, isLeader = leader, level = level };
        Local.HeroFragments.Add(hero);
        return hero;
    }

    public void Frames(int count) => Context.RunFrames(count);

    /// <summary>The scene's camera and its manager, for the shows that move it.</summary>
    public void AddCamera()
    {
        var cameraObject = Scene.CreateObject("Main Camera");
        cameraObject.AddComponent<Engine.Rendering.Camera2D>().OrthographicSize = 9.5f;
        Scene.CreateObject("camera_manager").AddComponent<Runtime.Gameplay.Manager.CameraManager>().Setup(cameraObject.AddComponent<Runtime.Gameplay.Manager.CameraRig2D>());
        Scene.CreateObject("visuals").AddComponent<Runtime.Gameplay.Visual.GameplayVisualController>();
    }

    /// <summary>
    /// Ids count up from the heroes already known, so the first gets 1.
    /// </summary>
    public HeroModel AddHeroModel(string id, Vector2 position, MovementStrategyType strategy = MovementStrategyType.Follow)
    {
        var hero = new HeroModel((uint)(EntitiesManager.HeroModelTransforms.Count + 1), id, Vector2.Zero, BattleFixture.HeroData(BattleFixture.HeroStatsRecord(), id),
            null, strategy) { RandomSource = new SequenceRandom() };
        hero.Position = position;
        var obj = Scene.CreateObject("hero " + id);
        obj.Transform.Position = position;
        EntitiesManager.HeroModelTransforms.Add(new Runtime.Gameplay.Manager.HeroModelTransform(hero, obj.Transform));
        // The first hero added stays the main one; later ones do not replace it.
        EntitiesManager.MainHeroModel ??= hero;
        return hero;
    }

    /// <summary>A body the triggers take for the main hero (or another hero).</summary>
    public Collider2D Body(HeroModel hero, bool isMain = true)
    {
        // The body is an object of its own, not tied to the hero's transform, so a test that wants
        // it somewhere moves it itself.
        var body = Scene.CreateObject(isMain ? "main body" : "other body");
        var part = body.AddComponent<GateKindTests.HeroBody>();
        part.Model = hero;
        part.Main = isMain;
        return body.AddComponent<CircleCollider2D>();
    }

    /// <summary>
    /// The sink goes first, so lines logged while the engine world shuts down are not recorded.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _data.Dispose();
    }
}

/// <summary>Records every creation in order with its level and strategy; zone entities come back as real models.</summary>
internal sealed class RecordingTutorialEntities(TutorialMapWorld world) : ITutorialMapEntities
{
    /// <summary>
    /// Values a creation does not have keep a neutral entry: level 0 for objects and effects, and a
    /// zero target where nobody walks.
    /// </summary>
    public sealed record Call(string Kind, string Id, Vector2 Point, int Level, MovementStrategyType Strategy, bool Immortal = false, Vector2 Target = default);

    public List<Call> Calls { get; } = new();

    /// <summary>
    /// Holds enemies and bosses; heroes go to the entities manager instead.
    /// </summary>
    public List<CharacterModel> Characters { get; } = new();

    /// <summary>
    /// Read by CreateHeroAsync alone, so rescued and dropped heroes are still created while it is
    /// set.
    /// </summary>
    public Exception? FailHeroCreation { get; set; }

    /// <summary>Runs inside each enemy creation, before the model is handed back (a death while the zone still spawns).</summary>
    public Action<EnemyModel>? DuringEnemyCreation { get; set; }

    public List<Call> Of(string kind) => Calls.FindAll(c => c.Kind == kind);

    /// <summary>
    /// A set failure comes back as a failed task before anything is recorded, so the hero leaves no
    /// trace in Calls. Otherwise the task is already complete on return.
    /// </summary>
    public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        if (FailHeroCreation is not null) return Task.FromException(FailHeroCreation);
        Calls.Add(new Call("hero", heroId, spawnPosition, heroLevel, movementStrategyType));
        world.AddHeroModel(heroId, spawnPosition, movementStrategyType);
        return Task.CompletedTask;
    }

    /// <summary>
    /// No walk is played: the record keeps the spawn point, while the model stands at the target at
    /// once. The callback runs after the model exists.
    /// </summary>
    public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, Vector2 targetPosition,
        CancellationToken cancellationToken, Action? callback)
    {
        Calls.Add(new Call("saved hero", heroId, spawnPosition, heroLevel, movementStrategyType, Target: targetPosition));
        world.AddHeroModel(heroId, targetPosition, movementStrategyType);
        callback?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The model's id is the number of calls so far, this one included, so the models made from
    /// that count differ from one another.
    /// </summary>
    public Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable, CancellationToken cancellationToken)
    {
        Calls.Add(new Call(objectType.ToString(), objectId, spawnPosition, 0, default));
        return Task.FromResult(new ObjectModel((uint)Calls.Count, objectId, markRespawnable, objectType,
            new ObjectModelData(objectId, objectId, 1, 10f, 10f, new ResourceData(ResourceType.Wood, 0, 1))));
    }

    public Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange,
        float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable, CharacterStatScaler statScaler, bool setActive,
        CancellationToken cancellationToken)
    {
        Calls.Add(new Call("enemy", enemyId, spawnPosition, enemyLevel, default, isImmortal));
        var model = new EnemyModel((uint)Calls.Count, enemyId, isImmortal, BattleFixture.EnemyData(enemyId, ""), zoneLevel, isElite, dropEquipmentRate, markRespawnable);
        Characters.Add(model);
        // The model is already in Characters here but the zone has not received it yet, which lets
        // a test kill it in between.
        DuringEnemyCreation?.Invoke(model);
        return Task.FromResult(model);
    }

    /// <summary>
    /// Recorded like an enemy, but without the hook that runs during the creation.
    /// </summary>
    public Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange,
        float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss, CharacterStatScaler statScaler, bool setActive,
        CancellationToken cancellationToken)
    {
        Calls.Add(new Call("boss", bossId, spawnPosition, bossLevel, default, isImmortal));
        var model = new BossModel((uint)Calls.Count, bossId, isImmortal, BattleFixture.BossData(bossId, ""), zoneLevel, dropEquipmentRate, markRespawnable, isWorldBoss);
        Characters.Add(model);
        return Task.FromResult(model);
    }

    /// <summary>
    /// The flag becomes part of the kind, so a test can tell the two effects apart by name and
    /// check their place in the order.
    /// </summary>
    public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        Calls.Add(new Call(isDisappearEffect ? "vanish" : "appear", "", spawnPosition, 0, default));
        return Task.CompletedTask;
    }

    public Task CreateImmortalEnemyAppearEffectAsync(Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        Calls.Add(new Call("immortal appear", "", spawnPosition, 0, default));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Read from the entities manager on every access, so it is null until the first hero has been
    /// added.
    /// </summary>
    public HeroModel? MainHeroModel => world.EntitiesManager.MainHeroModel;

    public Vector2? MainHeroPosition => world.EntitiesManager.MainHeroTransform?.Position;
}
