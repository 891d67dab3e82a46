/*
 * Runs a challenge map without graphics or files and keeps what the map did, so that a test can
 * compare creations, game states and log lines. A test constructs ChallengeMapWorld, fills in
 * tables, arena documents, owned heroes and random draws, adds a map manager with AddMap and then
 * calls DataLoaded, which drives the build frame by frame until no table read is in flight. The
 * map's requests reach RecordingChallengeEntities, which notes the arguments and hands on to the
 * base manager, so the entities come into being as usual. The static builders at the end supply
 * small arenas and zone rows. Some state, such as DataManager.Transitioned and the log's sinks, is
 * reached through statics, so Dispose has to run when the test ends.
 */
using TestSupport;
using System.Numerics;
using System.Text.Json;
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
using Runtime.Tests.Gameplay.Entities;
using Runtime.Tests.Gameplay.Flow;
using Runtime.Tests.Gameplay.Managers.Modes;

namespace Runtime.Tests.Maps.Challenge;

/// <summary>One creation the map asked the entities manager for, with what it passed.</summary>
internal sealed record Creation(string Kind, string Id, int Level, Vector2 Position, bool Immortal = false, float Activated = 0f, float Detected = 0f,
    bool SetActive = false, bool IsWorldBoss = false, PVPHeroBuffData? Buffs = null, float HpScale = 0f);

/// <summary>The base entities manager that also writes down every creation, in order, before making it.</summary>
internal sealed class RecordingChallengeEntities : EntitiesManager
{
    /// <summary>
    /// Holds requests in the order they were made, not the order they finished: each override adds
    /// its entry before it calls the base, so a creation still waiting for its model data is
    /// already listed.
    /// </summary>
    public List<Creation> Creations { get; } = new();

    /// <summary>
    /// Evaluated lazily, so a result enumerated again later also sees newer creations; call ToList
    /// for a snapshot. The kind must match exactly: "hero" finds neither "pvp hero" nor "hero
    /// boss".
    /// </summary>
    public IEnumerable<Creation> Of(string kind) => Creations.Where(c => c.Kind == kind);

    public override Task<HeroModel> CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        // The ranges and flags stay at their defaults here, because a plain hero is created
        // without them. The movement strategy is passed on but not recorded.
        Creations.Add(new Creation("hero", heroId, heroLevel, spawnPosition));
        return base.CreateHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);
    }

    public override Task<HeroModel> CreateWorldBossHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        Creations.Add(new Creation("world boss hero", heroId, heroLevel, spawnPosition));
        return base.CreateWorldBossHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);
    }

    public override Task<HeroModel> CreateMyHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        // Buffs is named to skip the range and flag parameters in between. It holds what the map
        // computed for this hero, so a test can check slot buffs and limits without reading the
        // finished model.
        Creations.Add(new Creation("pvp hero", heroId, heroLevel, spawnPosition, Buffs: pvpHeroBuffData));
        return base.CreateMyHeroPVPAsync(heroId, heroLevel, pvpHeroBuffData, spawnPosition, cancellationToken);
    }

    public override Task<HeroModelTransform> CreateOpponentHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        Creations.Add(new Creation("opponent hero", heroId, heroLevel, spawnPosition, Buffs: pvpHeroBuffData));
        return base.CreateOpponentHeroPVPAsync(heroId, heroLevel, pvpHeroBuffData, spawnPosition, cancellationToken);
    }

    public override Task<HeroBossModelTransform> CreateHeroBossAsync(string heroId, int heroLevel, float hpScaleFactor, bool isImmortal, Vector2 spawnPosition,
        float activatedSqrRange, float detectedSqrRange, int zoneLevel, float dropEquipmentRate, bool markRespawnable, CancellationToken cancellationToken)
    {
        // The one kind that fills HpScale. Zone level, drop rate and the respawn mark go to the
        // base without being recorded, so a test can't check them through Creations.
        Creations.Add(new Creation("hero boss", heroId, heroLevel, spawnPosition, isImmortal, activatedSqrRange, detectedSqrRange, HpScale: hpScaleFactor));
        return base.CreateHeroBossAsync(heroId, heroLevel, hpScaleFactor, isImmortal, spawnPosition, activatedSqrRange, detectedSqrRange, zoneLevel,
            dropEquipmentRate, markRespawnable, cancellationToken);
    }

    public override Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable, CharacterStatScaler characterStatScaler,
        CancellationToken cancellationToken, bool setActive)
    {
        // The arguments are positional: the two squared ranges fill Activated and Detected, and
        // setActive lands in SetActive. IsWorldBoss keeps its default of false.
        Creations.Add(new Creation("enemy", enemyId, enemyLevel, spawnPosition, isImmortal, activatedSqrRange, detectedSqrRange, setActive));
        return base.CreateEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite,
            dropEquipmentRate, markRespawnable, characterStatScaler, cancellationToken, setActive);
    }

    public override Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        // Same order as for an enemy, with isWorldBoss as the ninth value. Inserting a parameter
        // into Creation ahead of it would shift these values, and two neighbouring bools would
        // swap without a compiler error.
        Creations.Add(new Creation("boss", bossId, bossLevel, spawnPosition, isImmortal, activatedSqrRange, detectedSqrRange, setActive, isWorldBoss));
        return base.CreateBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, dropEquipmentRate,
            markRespawnable, isWorldBoss, characterStatScaler, cancellationToken, setActive);
    }

    public override Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken)
    {
        // The object type becomes part of the kind, so a tree is listed as "object Tree". Objects
        // are created without a level, hence the 0.
        Creations.Add(new Creation("object " + objectType, objectId, 0, spawnPosition));
        return base.CreateObjectAsync(objectId, objectType, spawnPosition, markRespawnable, cancellationToken);
    }

    public override Task<PetModel> CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        Creations.Add(new Creation("pet", petId, petLevel, spawnPosition));
        return base.CreatePetAsync(petId, petLevel, movementStrategyType, spawnPosition, cancellationToken);
    }

    public override Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        // A portal effect has no id, so the Id field carries its direction instead: "out" for the
        // disappearing effect, "in" for the other.
        Creations.Add(new Creation("portal", isDisappearEffect ? "out" : "in", 0, spawnPosition));
        return base.CreatePortalHeroEffectAsync(isDisappearEffect, spawnPosition, cancellationToken);
    }

    /// <summary>
    /// Only adds the hero to the list of the dead; it stays in HeroModelTransforms. Use Fall to
    /// take a hero off the field.
    /// </summary>
    public void Died(HeroModel hero) => DiedHeroModels.Add(hero);

    /// <summary>
    /// Takes a hero out of the standing list without running a death: no damage, no event and no
    /// entry in DiedHeroModels. The search goes by reference, so another model with equal data is
    /// not removed by mistake, and a hero that is no longer listed changes nothing.
    /// </summary>
    public void Fall(HeroModel hero)
    {
        var index = HeroModelTransforms.FindIndex(h => ReferenceEquals(h.Model, hero));
        if (index >= 0) HeroModelTransforms.RemoveAt(index);
    }
}

/// <summary>
/// A headless challenge scene: the recording entities manager over scripted model data, arena documents served
/// from memory, tables set by the test, the battle's random draws scripted, and the log kept.
/// </summary>
internal sealed class ChallengeMapWorld : IDisposable
{
    /// <summary>
    /// Prefab keys this world registers in addition to those the inner world brings: two heroes and
    /// one effect.
    /// </summary>
    public static readonly string[] ExtraHeroKeys = ["1005", "1006", "world_boss_appear_fx"];

    private readonly Action<Log.Level, string> _sink;

    /// <summary>
    /// The property initialisers have run by now, so World, Arenas and Lines can be used in the
    /// body although they are declared below it.
    /// </summary>
    public ChallengeMapWorld()
    {
        foreach (var key in ExtraHeroKeys)
        {
            Context.Prefabs.Register(key, scene =>
            {
                var obj = scene.CreateObject(key);
                obj.SetActive(false);
                // The effect key yields a bare object, while the hero keys also get a
                // RecordingEntity. All of them are handed out inactive.
                if (key != "world_boss_appear_fx") obj.AddComponent<RecordingEntity>();
                return obj;
            });
        }

        Context.Assets.Register(Arenas);
        _sink = (_, line) => { lock (Lines) Lines.Add(line); };
        // The right-hand _sink is read before the assignment takes place, so Only wraps the raw
        // sink, and the field then holds the wrapped one. That must be the very delegate given to
        // AddSink, because Dispose removes it by that reference. The context is looked up through
        // a lambda, anew on each call.
        Log.AddSink(_sink = WorldLog.Only(() => World?.Context, _sink));
        // Lists the heroes 1001 to 1006, which takes in the two extra hero keys registered above.
        // A test that needs another hero has to set this table again.
        Config.SetTable(new HeroFragmentConfig
        {
            items = [.. new[] { "1001", "1002", "1003", "1004", "1005", "1006" }.Select(id => new HeroFragmentConfigItem { fragmentId = id })],
        });
    }

    public ModeEntitiesWorld<RecordingChallengeEntities> World { get; } = new();

    public EngineContext Context => World.Context;

    public RecordingChallengeEntities Entities => World.Manager;

    public MemoryAssetProvider Arenas { get; } = new();

    public ConfigDataManager Config => World.Data.Config;

    public LocalDataManager Local => World.Data.Local;

    public TransitionedData Transitioned => DataManager.Transitioned;

    public List<string> Lines { get; } = new();

    public List<GameStateEventType> States => World.States;

    /// <summary>
    /// Counts reports and not areas, so a map that reported the same area twice would show up as 2.
    /// </summary>
    public int MapAreaLoadedCount => States.Count(s => s == GameStateEventType.MapAreaLoaded);

    /// <summary>
    /// Only creates the component in this world's active scene. The build starts with DataLoaded,
    /// so tables and arenas may still be set after this call.
    /// </summary>
    public T AddMap<T>() where T : MapManager, new() => Context.Scenes.ActiveScene.CreateObject("map").AddComponent<T>();

    /// <summary>The battle's uniform draws, in order (then 0).</summary>
    public void Draws(params float[] draws) => BattleServices.Random = new ScriptedRandom(0f, draws);

    /// <summary>
    /// The document goes through JSON, so the map parses text as it would from an asset. To serve a
    /// malformed document, call Arenas.Set with the raw text instead.
    /// </summary>
    public void Arena(string key, MapChunkDocument document) => Arenas.Set(key, JsonSerializer.Serialize(document));

    /// <summary>
    /// Sets the leader flag on this record alone and does not clear it on others, so a test should
    /// name one leader. With selected false the hero is owned but not part of the team.
    /// </summary>
    public UserHeroFragmentData Own(string heroId, bool selected = true, bool leader = false, int level = 3)
    {
        var record = World.Data.Own(heroId, level, selected);
        record.isLeader = leader;
        return record;
    }

    public HeroModel Hero(string heroId, Vector2 position) => World.Hero(heroId, position);

    /// <summary>The flow's call on DataLoaded, then frames until the build settles.</summary>
    public void DataLoaded(MapManager map, CancellationToken cancellationToken = default, int frames = 30)
    {
        World.InLoop(() => map.HandleDataLoaded(cancellationToken), frames);
        // Tables are read off the loop: the build goes on when they arrive, so it settles only once none is in flight.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The deadline keeps a stuck read from hanging the test run: after 20 seconds the loop
        // just ends, and the test's own assertions then judge the unfinished state.
        while (Config.HasReadsInFlight && DateTime.UtcNow < deadline)
        {
            // Gives the reading threads time to finish. The frames that follow let the build
            // continue with what arrived, which may start further reads, so the condition is
            // checked again.
            Thread.Sleep(1);
            Context.RunFrames(frames);
        }
    }

    public void Frames(int count) => Context.RunFrames(count);

    /// <summary>Real (unscaled) time passes in frames of a tenth of a second while the game is paused.</summary>
    public void PassUnscaled(float seconds)
    {
        // The scale stays at 0 after the call, so a wait on scaled time stands still from here on,
        // while one on real time advances.
        Context.Time.TimeScale = 0f;
        // The small margin absorbs float error in the running sum, which could otherwise add a
        // frame. For 0.5 seconds t takes 0, 0.1, 0.2, 0.3 and 0.4, which makes five frames.
        for (var t = 0f; t < seconds - 0.001f; t += 0.1f) Context.RunFrame(0.1f);
    }

    /// <summary>
    /// Finds part of a line, with case respected, among the lines kept so far. Call it after the
    /// frames that should have logged.
    /// </summary>
    public bool Logged(string part) => Lines.Any(line => line.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        // Goes first, so that log lines written during the teardown below are no longer collected.
        Log.RemoveSink(_sink);
        // A test may stand a second world up beside this one: the hand-over put back is this world's.
        Context.MakeCurrent();
        DataManager.Transitioned.GoneToDungeonId = null;
        DataManager.Transitioned.HeroesOnWorldBossChallenge = null;
        // Comes last, because the steps above still need this world's context.
        World.Dispose();
    }

    // ---- documents ----

    public static MapChunkDocument Doc(string id, IEnumerable<Vector2> heroes, params ZoneDocument[] zones) => new()
    {
        kind = "arena", id = id, rect = [0, 0, 24, 32], zones = [.. zones],
        spawnPoints = [.. heroes.Select(p => new[] { p.X, p.Y })],
    };

    /// <summary>A straight strip from x0 to x1 at height y, 2 units high each side, candidates 1 unit apart.</summary>
    public static ZoneDocument Zone(string id, string type, float y, float x0 = 2f, float x1 = 20f) => new()
    {
        id = id, type = type, spacing = 1f,
        sections =
        [
            new SectionDocument { p = [x0, y], up = [x0, y + 2f], down = [x0, y - 2f] },
            new SectionDocument { p = [x1, y], up = [x1, y + 2f], down = [x1, y - 2f] },
        ],
    };

    /// <summary>
    /// Points 2 units apart along x, starting at 0: Line(3, 4f) gives (0,4), (2,4) and (4,4). The
    /// index of a point can thus be read from its x, and different heights keep two lines apart.
    /// </summary>
    public static Vector2[] Line(int count, float y = 2f) => [.. Enumerable.Range(0, count).Select(i => new Vector2(i * 2f, y))];

    /// <summary>
    /// Minimum and maximum are the same, so the number spawned does not depend on a draw: ("2001",
    /// 3) gives exactly three. Entities have level 2 and the zone level 4, so a mix-up of the two
    /// would show.
    /// </summary>
    public static ZoneItem ZoneRow(string zoneId, params (string Id, int Count)[] entities) => new()
    {
        zoneId = zoneId, zoneLevel = 4,
        zoneSpawnedEntitiesInfo = [.. entities.Select(e => new ZoneSpawnedEntityInfo { spawnedEntityId = e.Id, spawnedEntityLevel = 2, minSpawnedObjects = e.Count, maxSpawnedObjects = e.Count })],
    };
}
