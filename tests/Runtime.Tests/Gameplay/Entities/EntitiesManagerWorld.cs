/*
 * Supplies the scene in which the entity tests run a real EntitiesManager. The
 * EntitiesManagerWorld constructor registers a prefab factory for each key, adds the manager to
 * the active scene and gives it a FakeEntityModelData in place of real data. The fake, the
 * RecordingEntity objects and the spawn subscription write to one shared log, so a test can read
 * the order of data, build and message. Run drives the engine loop until a creation has its
 * result. The setup touches static state such as CurrentBattleIndex and WorldToViewport, so a
 * world must be disposed before the next one is built.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Gameplay.Managers;
using Runtime.Utilities;

namespace Runtime.Tests.Gameplay.Entities;

/// <summary>The base rules and nothing more, with the protected steps the tests drive.</summary>
internal sealed class TestEntitiesManager : EntitiesManager
{
    public void AllHeroesDied() => HandleAllHeroesDied(CancellationToken.None);

    public void PetsFollow(HeroModel? hero) => UpdatePetMainHero(hero);

    /// <summary>
    /// Hands out the manager's own list rather than a copy: tests add models to it and the
    /// manager's queries then find them.
    /// </summary>
    public List<EnemyModel> Enemies => EnemyModels;

    public List<ObjectModel> Objects => ObjectModels;
}

/// <summary>
/// A headless scene with an entities manager over scripted model data: every registered key is a pooled object
/// carrying a <see cref="RecordingEntity"/>; "bare" has no entity component. Steps are written to <see cref="Log"/>.
/// </summary>
internal sealed class EntitiesManagerWorld : IDisposable
{
    /// <summary>
    /// A key missing here has no prefab unless a test registers it, and tests use such a key to
    /// make a creation fail.
    /// </summary>
    public static readonly string[] Keys =
    [
        "1001", "1002", "1003", "1004", "2001", "2002", "3001", "4001", "5101", "1001_clone", "5101_clone", "bare",
        EntitiesManager.HeroTombKey, EntitiesManager.PetCageKey, "R4001", "boss_chest", EntitiesManager.PortalGateKey,
        EntitiesManager.PortalHeroAppearEffectKey, "arrow_down", "arrow", "shot",
    ];

    /// <summary>
    /// The subscription goes through the static Messenger, so it is kept for Dispose; left in place
    /// it would go on writing to this world's log.
    /// </summary>
    private readonly MessageRegistry<GameStateChangedMessage> _spawned;

    public EntitiesManagerWorld()
    {
        foreach (string key in Keys)
        {
            // The factory runs when an object is needed, not during registration. The log it
            // passes on exists by then, since property initializers run before the constructor
            // body.
            Context.Prefabs.Register(key, scene =>
            {
                GameObject obj = scene.CreateObject(key);
                // Objects start hidden, so one found active after a creation was switched on by
                // the manager.
                obj.SetActive(false);
                // "shot" gets a projectile component instead of an entity, and "bare" gets
                // neither, which lets tests reach the failures for a missing component.
                if (key is "shot")
                {
                    obj.AddComponent<Runtime.Tests.Skills.RecordingProjectile>();
                }
                else if (key is not "bare" && !key.StartsWith("hero_", StringComparison.Ordinal) && !key.StartsWith("pet_", StringComparison.Ordinal))
                {
                    obj.AddComponent<RecordingEntity>().Log = Log;
                }

                // A tomb needs its HeroTomb component with a ring to show; the ring is a hidden
                // child of the tomb object. The tomb carries a RecordingEntity as well.
                if (key == EntitiesManager.HeroTombKey)
                {
                    GameObject ring = scene.CreateObject("ring", obj.Transform);
                    ring.SetActive(false);
                    obj.AddComponent<HeroTomb>().SetVisuals(null, ring);
                }

                return obj;
            });
        }

        Manager = Context.Scenes.ActiveScene.CreateObject("entities").AddComponent<TestEntitiesManager>();
        Manager.ModelData = ModelData;
        ModelData.Log = Log;
        // The hero count is read while the message is being handled, so "spawned:1" proves that
        // the hero was already registered when the message went out. The optional HeroSpawned
        // callback runs after the log entry.
        _spawned = Messenger.Subscribe<GameStateChangedMessage>(m =>
        {
            if (m.GameStateEventType == GameStateEventType.HeroSpawned)
            {
                Log.Add("spawned:" + Manager.NumberOfAliveHeroes);
                HeroSpawned?.Invoke();
            }
        });
        // Maps the world origin to the viewport centre and 50 units to its edge: x = 50 gives 0.5
        // + 50 / 100 = 1.
        ScreenUtility.WorldToViewport = p => new Vector2(0.5f + p.X / 100f, 0.5f + p.Y / 100f);
    }

    public GameplayDataWorld Data { get; } = new();

    public EngineContext Context => Data.World.Context;

    public FakeEntityModelData ModelData { get; } = new();

    public TestEntitiesManager Manager { get; }

    public List<string> Log { get; } = new();

    public Action? HeroSpawned { get; set; }

    public PoolManager Pool => PoolManager.Instance;

    /// <summary>
    /// Ownership with isLeader set is what makes a created hero the manager's main hero. A hero
    /// created without it leaves MainHeroTransform null.
    /// </summary>
    public UserHeroFragmentData Own(string heroId, bool isLeader = false)
    {
        UserHeroFragmentData record = Data.Own(heroId, 1);
        record.isLeader = isLeader;
        return record;
    }

    /// <summary>
    /// Hands back the finished result, so it cannot be used for an id on hold; such a creation is
    /// begun with StartInLoop and finished by RunUntil after the release.
    /// </summary>
    public T Run<T>(Func<Task<T>> start) => Context.Run(start);

    /// <summary>The result of a task the loop has already finished.</summary>
    public static T Done<T>(Task<T> task) => task.GetAwaiter().GetResult();

    public HeroModel Hero(string id, Vector2 position = default) =>
        Run(() => Manager.CreateHeroAsync(id, 1, MovementStrategyType.Follow, position, CancellationToken.None));

    /// <summary>
    /// With setActive false the enemy is created and listed but stays hidden.
    /// </summary>
    public EnemyModel Enemy(string id, Vector2 position, bool setActive = true) =>
        Run(() => Manager.CreateEnemyAsync(id, 1, false, position, 1, 900f, 225f, false, 0f, false, CharacterStatScaler.NoScaled, CancellationToken.None, setActive));

    /// <summary>What a dying hero entity does: its message, handled by the manager as the flow would.</summary>
    public PlayResult Die(HeroModel hero)
    {
        // The node is looked up before the death is handled, while the hero is still expected in
        // the list. A hero that is not listed gets a fresh empty object, so the message carries a
        // transform either way.
        Transform node = Manager.HeroModelTransforms.Find(h => ReferenceEquals(h.Model, hero)).Transform ?? Context.Scenes.ActiveScene.CreateObject("gone").Transform;
        // A share of 1 takes the full maximum hp, which kills the hero whatever its current hp.
        hero.DeductHp(1f, DamageSource.None);
        Manager.HandleHeroDied(new HeroDiedMessage(hero, node, 60f), CancellationToken.None, out PlayResult result);
        Manager.RemoveEntity(node.GameObject);
        return result;
    }

    public void Frame(float seconds = 1f / 60f) => Context.RunFrame(seconds);

    /// <summary>
    /// Unsubscribes first, then puts the static state back to neutral values for the next world.
    /// Data goes last because the engine context belongs to it.
    /// </summary>
    public void Dispose()
    {
        _spawned.Dispose();
        ScreenUtility.WorldToViewport = null;
        BattleServices.Reset();
        SkillEntitiesManager.Reset();
        EntitiesManager.CurrentBattleIndex = 0;
        DataManager.Transitioned.SetLastHeroStandPosition(Vector2.Zero);
        Data.Dispose();
    }
}

/// <summary>An entity that records what the manager and the proximity manager do to it.</summary>
internal sealed class RecordingEntity : Disposable, IEntity
{
    public List<string>? Log;
    public EntityModel? Model;
    /// <summary>
    /// Counts up over the life of the object. Build does not reset it, so a pooled object that is
    /// used again keeps its earlier count.
    /// </summary>
    public int Disposes;
    public bool IsUnscaled;
    public int ActiveChanges;

    /// <summary>
    /// Reads 0 before Build, which is also the first uid the manager gives out, so 0 does not tell
    /// an unbuilt entity from the first one.
    /// </summary>
    public uint EntityUId => Model?.EntityUId ?? 0;

    public bool IsActive => GameObject.ActiveSelf;

    public Vector3 Position => new(Transform.Position, 0f);

    /// <summary>
    /// Drops Z and copies the position to the model as well. Layer and parent are logged as they
    /// stand at this moment, so the log line shows whether the manager placed the object before
    /// building it.
    /// </summary>
    public void Build(EntityModel model, Vector3 position)
    {
        Model = model;
        Transform.Position = new Vector2(position.X, position.Y);
        model.Position = Transform.Position;
        Log?.Add($"build:{model.EntityId}:uid{model.EntityUId}:layer{GameObject.Layer}:parented{Transform.Parent is not null}");
    }

    public void SetActive(bool isActive)
    {
        // Compared before the object is switched, so that ActiveChanges counts real flips and not
        // repeated calls with the same value.
        if (GameObject.ActiveSelf != isActive)
        {
            ActiveChanges++;
        }

        Model?.SetActive(isActive);
        GameObject.SetActive(isActive);
    }

    public void SetAnimationUnscaled(bool isUnscaled) => IsUnscaled = isUnscaled;

    /// <summary>
    /// Records the call and clears nothing, so tests can still inspect the model after a removal.
    /// </summary>
    public override void Dispose() => Disposes++;
}

/// <summary>Model data made on the spot; an id can be held back until released, or have no row.</summary>
internal sealed class FakeEntityModelData : IEntityModelData
{
    /// <summary>
    /// One gate per held id. A released gate stays here completed, so later requests for that id
    /// pass straight through.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource> _held = new(StringComparer.Ordinal);

    public List<string>? Log;

    /// <summary>
    /// Runs after the data has been logged but before it is returned, which lets a test cancel at
    /// exactly that point.
    /// </summary>
    public Action<string>? AfterArrive;

    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    /// <summary>Visual ids (pool keys) of enemies and bosses whose own id differs.</summary>
    public Dictionary<string, string> VisualIds { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Continuations run asynchronously so that Release does not run the waiting creation inside
    /// the caller. Holding an id again replaces its gate, and requests waiting on the earlier one
    /// can then no longer be released.
    /// </summary>
    public void Hold(string id) => _held[id] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The id must be on hold and not yet released: an unknown id or a second release throws.
    /// </summary>
    public void Release(string id) => _held[id].SetResult();

    public static HeroLevelStats Stats() => BattleFixture.HeroStatsRecord();

    /// <summary>
    /// Builds a new skill for each call, so two models do not share one skill's state.
    /// </summary>
    public static List<SkillModel> OneSkill() =>
        [new KitsuneReincarnationSkillModel(new SkillData(new KitsuneReincarnationSkillDataConfigItem { cooldown = 5 }))];

    /// <summary>
    /// The common entry of the data requests that can be held or fail: wait at the gate, check the
    /// token, check for a missing row, log, then call the hook. A request that fails leaves no
    /// "data:" entry.
    /// </summary>
    private async Task Arrive(string id, CancellationToken cancellationToken)
    {
        if (_held.TryGetValue(id, out TaskCompletionSource? gate))
        {
            await gate.Task.WaitAsync(cancellationToken);
        }

        // Comes before the row check, so a cancelled request for a missing id ends as cancelled
        // and not as a data error.
        cancellationToken.ThrowIfCancellationRequested();
        if (Missing.Contains(id))
        {
            throw new GameplayDataException($"{id} has no row");
        }

        Log?.Add("data:" + id);
        AfterArrive?.Invoke(id);
    }

    /// <summary>
    /// The id is passed twice, so a hero's pool key equals its id; VisualIds has no effect on
    /// heroes.
    /// </summary>
    private static HeroModelData HeroData(string id, int level) =>
        new(id, id, 0, AttackType.MeleeAttack, 60f, OneSkill(), new HeroLevelModel(level, new HeroStats(Stats())));

    public async Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken)
    {
        await Arrive(heroId, cancellationToken);
        return HeroData(heroId, heroLevel);
    }

    public async Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken)
    {
        await Arrive(heroId, cancellationToken);
        return HeroData(heroId, heroLevel);
    }

    /// <summary>
    /// Creator and scale factors are ignored: a clone gets the same stats as its hero, so tests
    /// here cannot check scaling.
    /// </summary>
    public async Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel creatorModel, float damageScaleFactor,
        float hpScaleFactor, CancellationToken cancellationToken)
    {
        await Arrive(heroId, cancellationToken);
        return HeroData(heroId, heroLevel);
    }

    /// <summary>
    /// The id is held, missed and logged under enemyId, while the pool key may come from VisualIds.
    /// That split lets a test pair a valid row with an unusable prefab. Level, ranges and scaler
    /// have no influence on the data.
    /// </summary>
    public async Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken)
    {
        await Arrive(enemyId, cancellationToken);
        return BattleFixture.EnemyData(enemyId, VisualIds.GetValueOrDefault(enemyId, enemyId));
    }

    public async Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken)
    {
        await Arrive(bossId, cancellationToken);
        return BattleFixture.BossData(bossId, VisualIds.GetValueOrDefault(bossId, bossId));
    }

    public async Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken)
    {
        await Arrive(heroId, cancellationToken);
        return new HeroStats(Stats());
    }

    /// <summary>
    /// Does not pass through Arrive, so Hold and Missing have no effect on it. The yield makes the
    /// caller really wait, and the priority 7 is what the hero boss test reads back.
    /// </summary>
    public async Task<HeroConfigItem> GetHeroConfigItemAsync(string heroId, CancellationToken cancellationToken)
    {
        await Task.Yield();
        return new HeroConfigItem { detectedPriority = 7, attackType = AttackType.MeleeAttack };
    }

    public Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken) =>
        Task.FromResult(new List<SkillIdentity>());

    /// <summary>
    /// Returns one skill whatever identities are passed, even for the empty list the method above
    /// gives.
    /// </summary>
    public Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken) =>
        Task.FromResult(OneSkill());

    public async Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken)
    {
        await Arrive(objectId, cancellationToken);
        return new ObjectModelData(objectId, objectId, 0, 60f, 30f, new ResourceData(ResourceType.Wood, 0, 5));
    }

    public async Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken)
    {
        await Arrive(petId, cancellationToken);
        return new PetModelData(petId, petId, 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(), new PetLevelModel(petLevel, new PetStats(BattleFixture.PetStatsRecord(Stats()))));
    }
}
