/*
 * Sets up world 1 for the map tests without a display and records what the map code asks to be
 * created. WorldMapWorld loads the config tables and owns the player data, log lines and scene; a
 * test adds heroes, pets or buildings, then calls BuildWorld, which builds the chunks and hands
 * the recorder to the manager. RecordingEntities notes each creation call and turns heroes into
 * models on the shared entities manager, where the manager under test finds its group.
 * ScriptedRandom replaces the manager's random source when a test needs a known draw.
 */
using TestSupport;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Runtime.Tests.Gameplay;
using Runtime.Tests.Gameplay.Managers;

namespace Runtime.Tests.Maps.World;

/// <summary>
/// World 1 headless: the shipped chunk documents and world tables, a fresh player, entity creation recorded
/// (heroes made into real models on the entities manager so the group has a centre and a main hero).
/// </summary>
internal sealed class WorldMapWorld : IDisposable
{
    private readonly GameplayDataWorld _data = new();
    private readonly List<string> _log = new();
    private readonly Action<Log.Level, string> _sink;

    /// <param name="tables">Fixture tables read instead of the shipped ones of the same key.</param>
    public WorldMapWorld(MemoryAssetProvider? tables = null)
    {
        _sink = (_, line) => { lock (_log) _log.Add(line); };
        // The wrapped sink is stored back in the field because Dispose must remove the same
        // delegate that was added. The context is looked up through a lambda, each time it is
        // needed.
        Log.AddSink(_sink = WorldLog.Only(() => _data?.World?.Context, _sink));
        Config = ContentPaths.NewManager(tables);
        DataManager.Config = Config;
        // Blocks because a constructor cannot await. The zone table is world 1's whichever world
        // is built later.
        Config.LoadWorldZoneConfig(1, CancellationToken.None).GetAwaiter().GetResult();
        Config.LoadWorldChestConfig(CancellationToken.None).GetAwaiter().GetResult();
        Entities = new RecordingEntities(this);
        // The shared instance, so heroes the recorder adds here are the ones code going through
        // Instance sees.
        EntitiesManager = Runtime.Gameplay.Manager.EntitiesManager.Instance;
    }

    public ConfigDataManager Config { get; }

    public LocalDataManager Local => _data.Local;

    public PlayerService Service => _data.Service;

    public EngineContext Context => _data.World.Context;

    public Scene Scene => Context.Scenes.ActiveScene;

    public RecordingEntities Entities { get; }

    public EntitiesManager EntitiesManager { get; }

    /// <summary>
    /// Null until BuildWorld runs, as is Map.
    /// </summary>
    public WorldMapManager? Manager { get; private set; }

    public WorldMapLoader.Result? Map { get; private set; }

    /// <summary>
    /// Returns a copy taken under the lock, so a test can go through it while lines are still being
    /// added.
    /// </summary>
    public IReadOnlyList<string> LogLines
    {
        get { lock (_log) return _log.ToArray(); }
    }

    public static string ReadAsset(string key) => File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, key));

    /// <summary>Builds world 1 from its documents and a manager owning its chunks.</summary>
    public WorldMapManager BuildWorld1(int seed = 3) => BuildWorld(1, seed);

    /// <summary>Builds a world from its documents and a manager owning its chunks (its zones' tables are world 1's).</summary>
    public WorldMapManager BuildWorld(int world, int seed = 3)
    {
        // ReadAsset is passed as the chunk reader, so the documents are read from disk within this
        // call and the chunks exist when it returns.
        Map = WorldMapLoader.Build(Scene, WorldMapLoader.ParseMap(ReadAsset(WorldMapLoader.MapKey(world))), ReadAsset);
        Manager = Scene.CreateObject("world map").AddComponent<WorldMapManager>();
        // A fixed seed keeps the draws the same from run to run. A test that wants its own source
        // sets it after this method, or it is overwritten here.
        Manager.Random = new Random(seed);
        Manager.Entities = Entities;
        Manager.Setup(Map.Parts, Map.Beach, Map.Base);
        return Manager;
    }

    /// <summary>
    /// Needs BuildWorld to have run and an id the map contains; the null marks silence the compiler
    /// but check nothing.
    /// </summary>
    public WorldMapChunk Chunk(string id) => Manager!.GetWorldMapChunk(id)!;

    /// <summary>
    /// Adds to the player's data and creates no model. Call it before the manager's
    /// HandleDataLoaded, which places the selected heroes; the order of calls is the order of
    /// placement.
    /// </summary>
    public UserHeroFragmentData Own(string heroId, bool selected = true, bool leader = false, int level = 1)
    {
        var hero = new UserHeroFragmentData(heroId);
        hero.isSelected = selected;
        hero.isLeader = leader;
        hero.level = level;
        Local.HeroFragments.Add(hero);
        return hero;
    }

    public UserPetFragmentData OwnPet(string petId, bool selected = true)
    {
        var pet = new UserPetFragmentData { id = petId, isSelected = selected, level = 1 };
        Local.PetFragments.Add(pet);
        return pet;
    }

    public void UnlockBase() => Local.UnlockBuilding(BuildingType.MainBuilding);

    public void Frames(int count) => Context.RunFrames(count);

    /// <summary>
    /// Makes a real hero model with no config read, so a test can also place a hero directly,
    /// without a Calls entry.
    /// </summary>
    public HeroModel AddHeroModel(string id, Vector2 position, MovementStrategyType strategy = MovementStrategyType.Follow)
    {
        var data = new HeroModelData(id, "", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(),
            new HeroLevelModel(1, new HeroStats(BattleFixture.HeroStatsRecord())));
        // Ids are the count plus one, so the first hero gets 1; they start at 1 again once the
        // heroes are removed.
        var hero = new HeroModel((uint)(EntitiesManager.HeroModelTransforms.Count + 1), id, Vector2.Zero, data, null, strategy)
        {
            RandomSource = new SequenceRandom(),
        };
        // The position is set on the model and on the scene object, since some code reads one and
        // some the other.
        hero.Position = position;
        var obj = Scene.CreateObject("hero " + id);
        obj.Transform.Position = position;
        EntitiesManager.HeroModelTransforms.Add(new HeroModelTransform(hero, obj.Transform));
        // The first hero added becomes the main one and later ones leave it alone.
        EntitiesManager.MainHeroModel ??= hero;
        return hero;
    }

    public void Dispose()
    {
        // The sink comes off before the data world goes, as its filter reads that world's context.
        Log.RemoveSink(_sink);
        _data.Dispose();
    }
}

/// <summary>Records every creation in order; heroes become models on the entities manager, chests and portals objects.</summary>
internal sealed class RecordingEntities(WorldMapWorld world) : IWorldMapEntities
{
    /// <summary>
    /// One list for all kinds, so a test can check order across heroes and pets. Strategy holds the
    /// default value for kinds that have none, and Id is empty for portals and effects.
    /// </summary>
    public List<(string Kind, string Id, Vector2 Point, MovementStrategyType Strategy)> Calls { get; } = new();

    public List<Vector2> Pets { get; } = new();

    public int RemoveAllHeroesCalls { get; private set; }

    /// <summary>
    /// While set, each plain hero creation returns a task failed with this exception and records
    /// nothing; saved heroes are not affected.
    /// </summary>
    public Exception? FailHeroCreation { get; set; }

    /// <summary>Enemies and bosses read their tables first, failing as the real manager does when one is missing.</summary>
    public bool ReadsEnemyTables { get; set; }

    /// <summary>
    /// Does nothing unless ReadsEnemyTables is on. Just a ConfigTableException is turned into an
    /// EntityCreationException, with the first kept as its inner exception; others, cancellation
    /// included, pass through unchanged.
    /// </summary>
    private async Task ReadTableAsync(string what, Func<Task> read)
    {
        if (!ReadsEnemyTables) return;
        try
        {
            await read();
        }
        catch (ConfigTableException exception)
        {
            throw new EntityCreationException($"{what}: no model data ({exception.Message})", exception);
        }
    }

    public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        // Comes before the recording, so a failed hero appears neither in Calls nor among the
        // models.
        if (FailHeroCreation is not null) return Task.FromException(FailHeroCreation);
        Calls.Add(("hero", heroId, spawnPosition, movementStrategyType));
        world.AddHeroModel(heroId, spawnPosition, movementStrategyType);
        return Task.CompletedTask;
    }

    public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, Vector2 targetPosition,
        CancellationToken cancellationToken, Action? callback)
    {
        Calls.Add(("saved hero", heroId, spawnPosition, movementStrategyType));
        world.AddHeroModel(heroId, spawnPosition, movementStrategyType);
        // Called before the method returns, with the hero already in place; the target position is
        // not used, so the hero stays at its spawn point.
        callback?.Invoke();
        return Task.CompletedTask;
    }

    public Task CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        Calls.Add(("pet", petId, spawnPosition, movementStrategyType));
        Pets.Add(spawnPosition);
        return Task.CompletedTask;
    }

    public Task CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable, CancellationToken cancellationToken)
    {
        // The kind is the enum member's name, which is why tests look for "Tree" with a capital
        // but "enemy" without.
        Calls.Add((objectType.ToString(), objectId, spawnPosition, default));
        return Task.CompletedTask;
    }

    public async Task CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange,
        float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable, CharacterStatScaler statScaler, bool setActive,
        CancellationToken cancellationToken)
    {
        // Awaited before the recording, so an enemy whose table is missing leaves no entry. Bosses
        // work the same way.
        await ReadTableAsync("enemy " + enemyId, () => world.Config.LoadEnemyConfig(enemyId, cancellationToken));
        Calls.Add(("enemy", enemyId, spawnPosition, default));
    }

    public async Task CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel, float activatedSqrRange,
        float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss, CharacterStatScaler statScaler, bool setActive,
        CancellationToken cancellationToken)
    {
        await ReadTableAsync("boss " + bossId, () => world.Config.LoadBossConfig(bossId, cancellationToken));
        Calls.Add(("boss", bossId, spawnPosition, default));
    }

    public Task<GameObject?> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        Calls.Add(("chest", chestId, spawnPosition, default));
        // A real scene object is returned, so the caller has something to keep and later pass to
        // RemoveGameObject.
        var chest = world.Scene.CreateObject("chest " + chestId);
        chest.Transform.Position = spawnPosition;
        return Task.FromResult<GameObject?>(chest);
    }

    public Task<GameObject?> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        Calls.Add((isOutBasePortalGate ? "out portal" : "in portal", "", spawnPosition, default));
        var portal = world.Scene.CreateObject(isOutBasePortalGate ? "out portal" : "in portal");
        portal.Transform.Position = spawnPosition;
        return Task.FromResult<GameObject?>(portal);
    }

    public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        Calls.Add((isDisappearEffect ? "vanish" : "appear", "", spawnPosition, default));
        return Task.CompletedTask;
    }

    /// <summary>
    /// The live list, not a copy: it empties when RemoveAllPet is called.
    /// </summary>
    public IReadOnlyList<Vector2> PetPositions => Pets;

    public void RemoveAllHeroes(bool causeTeleport)
    {
        RemoveAllHeroesCalls++;
        world.EntitiesManager.HeroModelTransforms.Clear();
        // Must be cleared along with the list: AddHeroModel sets the main hero just when there is
        // none, so a removed hero would otherwise stay the main one. Calls keeps its entries.
        world.EntitiesManager.MainHeroModel = null;
    }

    public void RemoveAllPet() => Pets.Clear();

    public void RemoveGameObject(GameObject gameObject) => gameObject.Destroy();

    public List<(string Kind, string Id, Vector2 Point, MovementStrategyType Strategy)> Of(string kind) => Calls.FindAll(c => c.Kind == kind);
}

/// <summary>A random source whose integer draws come from a list (then zeros).</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    /// <summary>
    /// Shared by both integer overloads, which take from the same list in turn.
    /// </summary>
    private int _next;

    /// <summary>
    /// Scripted values are returned without checking them against the limit, so the list must hold
    /// values that fit. ScriptedRandom(9) answers 9 to Next(10), then 0 from there on.
    /// </summary>
    public override int Next(int maxValue) => _next < draws.Length ? draws[_next++] : 0;

    /// <summary>
    /// Once the list is used up it gives the lower bound, which stays in range where zero might
    /// not.
    /// </summary>
    public override int Next(int minValue, int maxValue) => _next < draws.Length ? draws[_next++] : minValue;

    /// <summary>
    /// Fixed at the middle and takes nothing from the list, so fractional draws do not shift the
    /// scripted integers.
    /// </summary>
    public override double NextDouble() => 0.5;

    public override float NextSingle() => 0.5f;
}
