/*
 * Creates the entities of a battle and keeps the lists by which they are counted, targeted and
 * removed. Most creations fetch model data first, then take a uid and a pooled object, build it,
 * and only then make the entity known. Heroes share one routine, RunHeroCreationAsync, which gets
 * static steps and a state tuple instead of closures. HandleHeroDied moves the fallen between
 * lists, picks a new leader and reports the result, while RespawnDiedHeroInstantly brings one back
 * through CreateHeroAsync. Awake has to run before the first creation, because it resets the uid
 * counter and replaces the lists.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Visual;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The one place where battle entities come into being and where the battle keeps count of them: every hero,
/// enemy, boss, pet, clone and map object goes through the same pipeline (model data, uid, pooled object, parent and
/// layer, build, registration, HeroSpawned for heroes) and leaves through the removals here. It also holds the base
/// rules of a hero's death and the main hero's succession. Each mode's scene holds one subclass; a scene without
/// one gets these base rules. The virtual operations below stand in their slot order.
/// </summary>
public partial class EntitiesManager : MonoSingleton<EntitiesManager>, ISkillEntitiesManager, IAliveHeroCounter, IEntitiesManagerHeroes, IQuestEntities
{
    /// <summary>
    /// A class rather than a struct, so that the setter of CurrentBattleIndex writes into the very
    /// instance that the context's slot holds.
    /// </summary>
    private sealed class BattleIndexSlot
    {
        public long Value;
    }

    /// <summary>Battle counter for the world's whole run: raised when the group enters a rest station or is teleported.</summary>
    public static long CurrentBattleIndex
    {
        // Reading without a current context gives 0. The setter has no such fallback, so a write
        // needs a current context.
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<BattleIndexSlot>().Value : 0;
        set => EngineContext.Current.Slot<BattleIndexSlot>().Value = value;
    }

    /// <summary>
    /// Awake sets it back to 0, so uids are distinct only within one manager's run and must not be
    /// used as keys beyond it.
    /// </summary>
    protected uint entityUIdCounter;
    private GameObject? _arrowGameObject;
    /// <summary>
    /// Kept so that OnDestroy can end the subscription; it stays null on a manager that is not the
    /// instance.
    /// </summary>
    private MessageRegistry<ChangeRestStateMessage>? _changeRestStateMessageRegistry;
    private IEntityModelData? _modelData;
    /// <summary>
    /// Made at the first request and then reused. It reads through the manager at each access, so
    /// it stays valid when the hero list is replaced.
    /// </summary>
    private HeroModelsView? _heroModelsView;

    /// <summary>Every registered enemy, boss and hero boss, in order of registration.</summary>
    protected List<EnemyModel> EnemyModels { get; set; } = new();

    /// <summary>Every standing tree and crystal of the scene; a destroyed one leaves the list, its respawn joins it anew.</summary>
    protected List<ObjectModel> ObjectModels { get; set; } = new();

    /// <summary>The leader of the player's group, or none. Hero control's tests and galleries place heroes by hand.</summary>
    public HeroModel? MainHeroModel { get; set; }

    /// <summary>The living heroes of the player's group, in order of registration (the very list hero control walks).</summary>
    public List<HeroModelTransform> HeroModelTransforms { get; protected set; } = new();

    /// <summary>
    /// Kept apart from the living heroes, so clones do not count in NumberOfAliveHeroes. An entry
    /// may have no Transform, and the removals below allow for that.
    /// </summary>
    public List<HeroModelTransform> HeroCloneModelTransforms { get; protected set; } = new();

    /// <summary>Dead heroes of the group that may come back.</summary>
    public List<HeroModel> DiedHeroModels { get; protected set; } = new();

    /// <summary>Enemies summoned during play; their summoners add and remove them.</summary>
    public List<EnemyModel> NewlyCreatedEnemiesModel { get; set; } = new();

    /// <summary>
    /// A pet joins once its build has succeeded. RemoveAllHeroes tells pets about a teleport but
    /// leaves them listed here.
    /// </summary>
    public List<PetModelTransform> PetModelTransforms { get; private set; } = new();

    public List<PetCageIdentity> PetCageIdentities { get; private set; } = new();

    private List<HeroTombIdentiy> HeroTombIdentities { get; set; } = new();

    /// <summary>Where model data comes from: the scene's gameplay data manager unless set (tests, galleries).</summary>
    public IEntityModelData ModelData
    {
        // The scene's instance is looked up at each read rather than stored, and setting null goes
        // back to it.
        get => _modelData ?? SceneEntityModelData.Instance;
        set => _modelData = value;
    }

    public int NumberOfAliveHeroes => HeroModelTransforms.Count;

    public int NumberOfDiedHeroes => DiedHeroModels.Count;

    /// <summary>
    /// With 3 living and 2 dead heroes this is 5. Clones are left out. Under the base rules it
    /// falls to 0 when a leader dies as the last hero, because DiedHeroModels is cleared then.
    /// </summary>
    public int AllSpawnedHeroesCount => NumberOfAliveHeroes + NumberOfDiedHeroes;

    /// <summary>
    /// Counts only what is in EnemyModels. The base CreateOpponentHeroPVPAsync adds nothing there,
    /// so opposing heroes do not make this false.
    /// </summary>
    public bool HasNoEnemies => EnemyModels.Count == 0;

    /// <summary>The scene node of the main hero among the living heroes; none when it is not listed.</summary>
    public Transform? MainHeroTransform
    {
        get
        {
            if (MainHeroModel is null)
            {
                return null;
            }

            foreach (HeroModelTransform hero in HeroModelTransforms)
            {
                // Compared by reference, since two models may carry the same EntityId, for example
                // a fallen hero and its revived successor. A leader already set but not yet listed
                // gives null.
                if (ReferenceEquals(hero.Model, MainHeroModel))
                {
                    return hero.Transform;
                }
            }

            return null;
        }
    }

    /// <summary>Uids handed out so far in this scene (the next uid).</summary>
    public uint EntityUIdCounter => entityUIdCounter;

    /// <summary>The quest arrow shown now, or none.</summary>
    public GameObject? ArrowGameObject => _arrowGameObject;

    /// <summary>Tombs standing, in order of placement.</summary>
    public IReadOnlyList<HeroTombIdentiy> HeroTombs => HeroTombIdentities;

    public int EnemyCount => EnemyModels.Count;

    // ----- creation step -----

    protected override void Awake()
    {
        base.Awake();
        // Checked after base.Awake. A manager that is not the instance stops here, so it neither
        // subscribes to messages nor replaces the Heroes entry of the window services.
        if (!IsInstance)
        {
            return;
        }

        entityUIdCounter = 0;
        MainHeroModel = null;
        HeroModelTransforms = new List<HeroModelTransform>();
        HeroCloneModelTransforms = new List<HeroModelTransform>();
        HeroTombIdentities = new List<HeroTombIdentiy>();
        EnemyModels = new List<EnemyModel>();
        ObjectModels = new List<ObjectModel>();
        DiedHeroModels = new List<HeroModel>();
        NewlyCreatedEnemiesModel = new List<EnemyModel>();
        _changeRestStateMessageRegistry = Messenger.Subscribe<ChangeRestStateMessage>(OnChangeRestState);
        PetModelTransforms = new List<PetModelTransform>();
        PetCageIdentities = new List<PetCageIdentity>();
        // Published last, when the lists are fresh, so a window that reads Heroes does not meet a
        // half-prepared manager.
        WindowServices.Of(Context).Heroes = this;
    }

    // ----- destruction step -----

    protected override void OnDestroy()
    {
        // The null check covers a manager that left Awake early and never subscribed.
        _changeRestStateMessageRegistry?.Dispose();
        _changeRestStateMessageRegistry = null;
        // The entry is cleared only while it still points at this manager, since another one may
        // have put itself there in the meantime. A disposed context is left alone. The test stands
        // before base.OnDestroy, so IsInstance is read ahead of the base teardown.
        if (IsInstance && !Context.IsDisposed && ReferenceEquals(WindowServices.Of(Context).Heroes, this))
        {
            WindowServices.Of(Context).Heroes = null;
        }

        base.OnDestroy();
    }

    // ----- hero creation -----

    public virtual Task<HeroModel> CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) =>
        CreatePlainHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken).AsTask();

    /// <summary>
    /// The base <see cref="CreateHeroAsync"/>, with no task of its own when the creation ends at once (a fight kept full
    /// places its fallen so, many a second).
    /// </summary>
    protected ValueTask<HeroModel> CreatePlainHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) =>
        RunHeroCreationAsync(heroId, static s => s.Manager.ModelData.GetHeroModelDataAsync(s.Id, s.Level, s.Token),
            static (s, uid, data, fallen) => fallen?.StartOver(uid, s.Id, s.At, data, s.Manager.MainHeroModel, s.Movement)
                ?? new HeroModel(uid, s.Id, s.At, data, s.Manager.MainHeroModel, s.Movement),
            (Manager: this, Id: heroId, Level: heroLevel, At: spawnPosition, Movement: movementStrategyType, Token: cancellationToken),
            spawnPosition, isSavedHero: false, choosesLeader: true, callback: null, cancellationToken, startsOverFallen: true);

    /// <summary>
    /// The model is built with targetPosition while the object is placed at spawnPosition, so a
    /// saved hero can appear in one place with another as its model's position. The model step
    /// ignores the fallen model it is offered and makes a new one, and no leader is chosen.
    /// MainHeroModel is read when that step runs, not when this method is called, so a leader set
    /// in between is the one used.
    /// </summary>
    public virtual Task<HeroModel> CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) =>
        RunHeroCreationAsync(heroId, static s => s.Manager.ModelData.GetHeroModelDataAsync(s.Id, s.Level, s.Token),
            static (s, uid, data, _) => new HeroModel(uid, s.Id, s.At, data, s.Manager.MainHeroModel, s.Movement),
            (Manager: this, Id: heroId, Level: heroLevel, At: targetPosition, Movement: movementStrategyType, Token: cancellationToken),
            spawnPosition, isSavedHero: true, choosesLeader: false, callback, cancellationToken).AsTask();

    /// <summary>
    /// Empties the living group and leaves DiedHeroModels, the clones and the list of pets as they
    /// are. With causeTeleport, each model raises its event while its object is still in place,
    /// before RemoveEntity.
    /// </summary>
    public virtual void RemoveAllHeroes(bool causeTeleport)
    {
        // The list is being enumerated here, so nothing that runs inside the loop, event handlers
        // included, may add to or remove from HeroModelTransforms; the enumerator would throw.
        // That is why the list is cleared only afterwards.
        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            if (causeTeleport)
            {
                hero.Model.RaiseGoToTeleport();
            }

            RemoveHeroTomb(hero.Model.EntityId);
            RemoveEntity(hero.Transform.GameObject);
        }

        if (causeTeleport)
        {
            foreach (PetModelTransform pet in PetModelTransforms)
            {
                pet.Model.RaiseGoToTeleport();
            }
        }

        MainHeroModel = null;
        HeroModelTransforms.Clear();
    }

    /// <summary>
    /// Finds the clone by the identity of its Transform and removes the object and its entry
    /// together. A Transform that is not listed changes nothing.
    /// </summary>
    public virtual void RemoveHeroClone(Transform cloneTransform)
    {
        for (int i = 0; i < HeroCloneModelTransforms.Count; i++)
        {
            Transform? listed = HeroCloneModelTransforms[i].Transform;
            if (listed is not null && ReferenceEquals(listed, cloneTransform))
            {
                RemoveEntity(listed.GameObject);
                // Removing by index inside the loop does no harm, because the method returns at
                // once and the shifted indexes are not used.
                HeroCloneModelTransforms.RemoveAt(i);
                return;
            }
        }
    }

    public virtual void RemoveAllHeroesClone()
    {
        foreach (HeroModelTransform clone in HeroCloneModelTransforms)
        {
            // An entry without a Transform has no object to remove; it just leaves the list with
            // the Clear below.
            if (clone.Transform is not null)
            {
                RemoveEntity(clone.Transform.GameObject);
            }
        }

        HeroCloneModelTransforms.Clear();
    }

    // ----- enemies, bosses, objects and effects -----

    public virtual Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        CreatePlainEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite, dropEquipmentRate,
            markRespawnable, characterStatScaler, cancellationToken, setActive).AsTask();

    /// <summary>The base <see cref="CreateEnemyAsync"/>, with no task of its own when the creation ends at once.</summary>
    protected async ValueTask<EnemyModel> CreatePlainEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        string what = NameOf("enemy ", enemyId);
        // Added before the model is made, so a new model and one started over get the same sum:
        // level 4 with a bonus of 2 gives 6. The fetch does not receive this number, only the
        // scaler itself.
        zoneLevel += characterStatScaler.zoneLevelBonus;
        // The fetch's arguments go as state to a static step: an enemy is created at every respawn, and a closure
        // over them was made each time.
        EnemyModelData data = await FetchAsync(
            static s => s.Data.GetEnemyModelDataAsync(s.Id, s.Level, s.IsElite, s.Activated, s.Detected, s.Scaler, s.Token),
            (Data: ModelData, Id: enemyId, Level: enemyLevel, IsElite: isElite, Activated: activatedSqrRange, Detected: detectedSqrRange,
                Scaler: characterStatScaler, Token: cancellationToken), what, cancellationToken);
        // Taken after the fetch, so a failed fetch uses up no uid and leaves no pooled object to
        // give back.
        uint uid = TakeEntityUId();
        // The pool key is the visual id from the fetched data, not enemyId. The object comes out
        // inactive, so it is not seen before it is built.
        GameObject entityObject = TakeFromPool(data.CharacterVisualId, isActive: false, what, "", cancellationToken);
        // The fallen model is looked up through the pooled object, so this has to follow
        // TakeFromPool. If there is one, StartOver gives it the new uid and values; if not, a new
        // model is made. Both calls take the same values in the same order, so a new constructor
        // argument belongs in both, or a reused enemy would differ from a fresh one.
        EnemyModel model = TakeFallenModel<EnemyModel>(entityObject)?.StartOver(uid, enemyId, isImmortal, data, zoneLevel, isElite, dropEquipmentRate, markRespawnable)
            ?? new EnemyModel(uid, enemyId, isImmortal, data, zoneLevel, isElite, dropEquipmentRate, markRespawnable);
        // Awaited before the return, so the caller gets the model only when the placing has
        // finished, and gets an exception instead if it failed.
        await PlaceEnemyAsync(model, entityObject, spawnPosition, setActive, what, cancellationToken);
        return model;
    }

    /// <summary>
    /// AsTask turns the base creation's ValueTask, which may be awaited only once, into a Task that
    /// callers can keep and await again.
    /// </summary>
    public virtual Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        CreatePlainBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, dropEquipmentRate,
            markRespawnable, isWorldBoss, characterStatScaler, cancellationToken, setActive).AsTask();

    /// <summary>The base <see cref="CreateBossAsync"/>, with no task of its own when the creation ends at once.</summary>
    protected async ValueTask<BossModel> CreatePlainBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        string what = NameOf("boss ", bossId);
        zoneLevel += characterStatScaler.zoneLevelBonus;
        BossModelData data = await FetchAsync(
            static s => s.Data.GetBossModelDataAsync(s.Id, s.Level, s.Activated, s.Detected, s.Scaler, s.Token),
            (Data: ModelData, Id: bossId, Level: bossLevel, Activated: activatedSqrRange, Detected: detectedSqrRange, Scaler: characterStatScaler,
                Token: cancellationToken), what, cancellationToken);
        // Same order as for an enemy: uid and object are taken only when the data have arrived,
        // and the fallen model is asked for as a BossModel.
        uint uid = TakeEntityUId();
        GameObject entityObject = TakeFromPool(data.CharacterVisualId, isActive: false, what, "", cancellationToken);
        BossModel model = TakeFallenModel<BossModel>(entityObject)?.StartOver(uid, bossId, isImmortal, data, zoneLevel, dropEquipmentRate, markRespawnable, isWorldBoss)
            ?? new BossModel(uid, bossId, isImmortal, data, zoneLevel, dropEquipmentRate, markRespawnable, isWorldBoss);
        await PlaceEnemyAsync(model, entityObject, spawnPosition, setActive, what, cancellationToken);
        return model;
    }

    /// <summary>A boss's model data at a level, from this scene's data.</summary>
    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        ModelData.GetBossModelDataAsync(bossId, bossLevel, activatedSqrRange, detectedSqrRange, characterStatScaler, cancellationToken);

    /// <summary>No scaling of a boss's copies outside the world map.</summary>
    public virtual CharacterStatScaler GetBossCopyStatScaler() => CharacterStatScaler.NoScaled;

    /// <summary>
    /// Uses data the caller already holds, such as the result of GetBossModelDataAsync, so nothing
    /// is fetched. No scaler takes part, so zoneLevel is used as given, without a bonus. The boss
    /// is a new model each time, is not a world boss and is asked to be active from the start.
    /// </summary>
    public virtual async Task<BossModel> CreateBossWithModelDataAsync(string bossId, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float dropEquipmentRate, bool markRespawnable, BossModelData bossModelData, CancellationToken cancellationToken)
    {
        string what = $"boss {bossId}";
        var model = new BossModel(TakeEntityUId(), bossId, isImmortal, bossModelData, zoneLevel, dropEquipmentRate, markRespawnable, false);
        await PlaceBossAsync(model, bossModelData, spawnPosition, setActive: true, what, cancellationToken);
        return model;
    }

    /// <summary>
    /// Turns a hero into a boss: the hero's stats, config and skills are fetched one after another
    /// and then put together as boss data. All four fetches come before the uid and the pooled
    /// object, so a failure among them leaves nothing to undo.
    /// </summary>
    public virtual async Task<HeroBossModelTransform> CreateHeroBossAsync(string heroId, int heroLevel, float hpScaleFactor, bool isImmortal,
        Vector2 spawnPosition, float activatedSqrRange, float detectedSqrRange, int zoneLevel, float dropEquipmentRate, bool markRespawnable,
        CancellationToken cancellationToken)
    {
        string what = $"hero boss {heroId}";
        HeroStats stats = await FetchAsync(() => ModelData.GetHeroBossStatsAsync(heroId, heroLevel, hpScaleFactor, cancellationToken), what, cancellationToken);
        HeroConfigItem config = await FetchAsync(() => ModelData.GetHeroConfigItemAsync(heroId, cancellationToken), what, cancellationToken);
        // The identities have to come first, since the next fetch turns them into skill models.
        List<SkillIdentity> identities = await FetchAsync(() => ModelData.GetHeroSkillIdentitiesAsync(heroId, heroLevel, cancellationToken), what, cancellationToken);
        List<SkillModel> skills = await FetchAsync(() => ModelData.GetHeroSkillModelsAsync(identities, cancellationToken), what, cancellationToken);
        var level = new BossLevelModel(heroLevel, stats);
        // Detection priority and attack type come from the hero's config, and the array of
        // resources is empty. The hpScaleFactor is not part of this data: it went into the stats
        // fetch above and goes once more to the model below.
        var data = new BossModelData(heroId, heroId, config.detectedPriority, config.attackType, Array.Empty<Common.Resource.ResourceData>(),
            new Common.Resource.ResourceData(default, 0, 0), activatedSqrRange, detectedSqrRange, -1f, skills, level);
        var model = new HeroBossModel(TakeEntityUId(), heroId, hpScaleFactor, isImmortal, data, zoneLevel, dropEquipmentRate, markRespawnable);
        // The model takes the counter's value as it stands now, before the build step receives the
        // model.
        model.SetCurrentBattleIndex(CurrentBattleIndex);
        GameObject entityObject = await TakeFromPoolAsync(data.CharacterVisualId, isActive: false, what, cancellationToken);
        await PlaceAndBuildAsync(entityObject, Layer.ENEMY_LAYER,
            () => BuildHeroBossEntityGameObjectAsync(entityObject, model, spawnPosition, true, cancellationToken), what, cancellationToken);

        // Listed only after the build has succeeded, so a failed hero boss does not count in
        // EnemyCount and cannot keep HasNoEnemies false.
        EnemyModels.Add(model);
        return new HeroBossModelTransform(model, entityObject.Transform);
    }

    /// <summary>
    /// Differs from CreateHeroAsync in its data and model: the buff goes both into the fetch and
    /// into the PVPHeroModel, the movement is fixed to Follow, and the shared routine is told not
    /// to choose a leader. A fallen model is not reused.
    /// </summary>
    public virtual Task<HeroModel> CreateMyHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, Vector2 spawnPosition,
        CancellationToken cancellationToken) =>
        RunHeroCreationAsync(heroId, static s => s.Manager.ModelData.GetPVPHeroModelDataAsync(s.Id, s.Level, s.Buff, s.Token),
            static (s, uid, data, _) => new PVPHeroModel(uid, s.Id, s.At, data, s.Manager.MainHeroModel, MovementStrategyType.Follow, s.Buff, false),
            (Manager: this, Id: heroId, Level: heroLevel, At: spawnPosition, Buff: pvpHeroBuffData, Token: cancellationToken),
            spawnPosition, isSavedHero: false, choosesLeader: false, callback: null, cancellationToken).AsTask();

    /// <summary>
    /// Does not go through RunHeroCreationAsync: the object is placed on the enemy layer and the
    /// result enters none of this class's lists. The returned pair is what the caller has to hold
    /// on to in order to target or remove the opponent.
    /// </summary>
    public virtual async Task<HeroModelTransform> CreateOpponentHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData,
        Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        string what = $"opponent hero {heroId}";
        HeroModelData data = await FetchAsync(() => ModelData.GetPVPHeroModelDataAsync(heroId, heroLevel, pvpHeroBuffData, cancellationToken), what, cancellationToken);
        var model = new PVPHeroModel(TakeEntityUId(), heroId, spawnPosition, data, MainHeroModel, MovementStrategyType.Follow, pvpHeroBuffData, true);
        GameObject entityObject = await TakeFromPoolAsync(heroId, isActive: false, what, cancellationToken);
        await PlaceAndBuildAsync(entityObject, Layer.ENEMY_LAYER,
            () => BuildOpponentHeroPVPEntityGameObjectAsync(entityObject, model, spawnPosition, true, cancellationToken), what, cancellationToken);

        return new HeroModelTransform(model, entityObject.Transform);
    }

    /// <summary>
    /// The same path as CreateHeroAsync, leader choice included, but with a WorldBossHeroModel that
    /// is made new each time.
    /// </summary>
    public virtual Task<HeroModel> CreateWorldBossHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) =>
        RunHeroCreationAsync(heroId, static s => s.Manager.ModelData.GetHeroModelDataAsync(s.Id, s.Level, s.Token),
            static (s, uid, data, _) => new WorldBossHeroModel(uid, s.Id, s.At, data, s.Manager.MainHeroModel, s.Movement),
            (Manager: this, Id: heroId, Level: heroLevel, At: spawnPosition, Movement: movementStrategyType, Token: cancellationToken),
            spawnPosition, isSavedHero: false, choosesLeader: true, callback: null, cancellationToken).AsTask();

    /// <summary>
    /// Here objectId serves twice, as the key for the model data and as the pool key.
    /// </summary>
    public virtual async Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken)
    {
        string what = $"object {objectId}";
        ObjectModelData data = await FetchAsync(() => ModelData.GetObjectModelDataAsync(objectId, cancellationToken), what, cancellationToken);
        var model = new ObjectModel(TakeEntityUId(), objectId, markRespawnable, objectType, data);
        GameObject entityObject = await TakeFromPoolAsync(objectId, isActive: false, what, cancellationToken);
        // Always hidden at first: only the proximity manager shows a map object.
        await PlaceAndBuildAsync(entityObject, Layer.OBJECT_LAYER,
            () => BuildObjectEntityGameObjectAsync(entityObject, model, spawnPosition, false, cancellationToken), what, cancellationToken);
        ObjectModels.Add(model);
        // Attached only after the object has been listed, so a destroyed object finds its entry to
        // remove. ObjectModels is read when the event fires, not now, so the removal acts on the
        // list in use at that time.
        model.DestroyEvent += () => ObjectModels.Remove(model);

        return model;
    }

    /// <summary>Placed at once from the warm pool: a hero's death costs no task and no name.</summary>
    public virtual ValueTask<GameObject> CreateHeroTombAsync(string heroId, Vector2 spawnPosition, TickTimer? tickTimer, CancellationToken cancellationToken)
    {
        // The work is synchronous, but a failure must still reach the caller through the returned
        // ValueTask, as it would from an async method. The catch below sees to that.
        try
        {
            GameObject tomb = PlaceObject(HeroTombKey, spawnPosition, "tomb of hero ", heroId, cancellationToken);
            HeroTombIdentities.Add(new HeroTombIdentiy(heroId, tomb));
            // Without a timer, or without a HeroTomb component, the tomb simply stands with no
            // Init. HandleHeroDied passes null and so takes this way.
            if (tickTimer is not null && tomb.GetComponent<HeroTomb>() is { } heroTomb)
            {
                heroTomb.Init(tickTimer);
            }

            return new ValueTask<GameObject>(tomb);
        }
        catch (Exception exception)
        {
            return Failed<GameObject>(exception);
        }
    }

    /// <summary>A failure as an async method reports it: a cancellation makes a cancelled task that still throws its own exception.</summary>
    protected static async ValueTask<T> Failed<T>(Exception exception)
    {
        // The method is async so that the exception lands in the returned ValueTask instead of
        // being thrown at the caller. This await finishes at once and causes no delay.
        await Task.CompletedTask;
        // Throwing through ExceptionDispatchInfo keeps the stack trace from the first throw, which
        // a plain throw of the stored exception would replace.
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
        // Not reached, as Throw does not return, but the compiler still asks for a value here.
        return default!;
    }

    /// <summary>The tomb of a hero who just fell; a failure is logged, as a forgotten task's would be.</summary>
    protected void PlaceHeroTomb(HeroModel dead, Vector2 spawnPosition, TickTimer? tickTimer, CancellationToken cancellationToken)
    {
        ValueTask<GameObject> placing = CreateHeroTombAsync(dead.EntityId, spawnPosition, tickTimer, cancellationToken);
        // The usual case ends here without making a Task. Only a placing that is pending or has
        // failed goes on to AsTask, so the ValueTask is consumed once at most.
        if (placing.IsCompletedSuccessfully) return;
        placing.AsTask().Forget("[ENTITIES] tomb of hero " + dead.EntityId);
    }

    public virtual Task<GameObject> CreateObjectRelicAsync(string relicId, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        PlaceObjectAsync(relicId, spawnPosition, $"relic {relicId}", cancellationToken);

    public virtual Task<GameObject> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        PlaceObjectAsync(chestId, spawnPosition, $"chest {chestId}", cancellationToken);

    /// <summary>
    /// One pool key serves both kinds of gate; the flag reaches the gate only through Init on its
    /// IPortalGate component. A gate without that component is placed without it, and no error is
    /// raised.
    /// </summary>
    public virtual Task<GameObject> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        PlaceObjectAsync(PortalGateKey, spawnPosition, "base portal gate", cancellationToken,
            gate => gate.GetComponent<IPortalGate>()?.Init(isOutBasePortalGate));

    /// <summary>
    /// The flag picks one of two pool keys. The placed object is not returned, so the caller can
    /// await the placing but has no handle for removing the effect.
    /// </summary>
    public virtual async Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        string key = isDisappearEffect ? PortalHeroDisappearEffectKey : PortalHeroAppearEffectKey;
        await PlaceObjectAsync(key, spawnPosition, "portal effect", cancellationToken);
    }

    public virtual async Task CreateImmortalEnemyAppearEffectAsync(Vector2 spawnPosition, CancellationToken cancellationToken) =>
        await PlaceObjectAsync(ImmortalEnemyAppearEffectKey, spawnPosition, "immortal enemy appear effect", cancellationToken);

    /// <summary>
    /// The projectile is complete before this returns, so the task is already finished. An
    /// exception is stored in the task rather than thrown here; a cancellation also comes back as a
    /// faulted task, where Failed would give a cancelled one. Awaiting it throws the same exception
    /// either way.
    /// </summary>
    public virtual Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel,
        CancellationToken cancellationToken)
    {
        try
        {
            return Task.FromResult(CreateProjectileNow(projectileId, spawnPosition, creatorModel, cancellationToken));
        }
        catch (Exception exception)
        {
            return Task.FromException<GameObject>(exception);
        }
    }

    // A shot flies at most its range and a half, about a second at the shooters' speeds; a swing takes about as long,
    // so a shooter has two in flight at most.
    private const int ProjectilesInFlightPerShooter = 2;

    public virtual void KeepProjectilesFor(string projectileId, CharacterModel shooter)
    {
        // With no pool, or no prefab under this id, there is nothing to prepare, so the request is
        // dropped without an error.
        if (!PoolManager.HasInstance || !Context.Prefabs.Contains(projectileId))
        {
            return;
        }

        // A shooter is listed after its build: counted once more for itself.
        int shooters = CountStandingWithLook(shooter.EntityVisualId) + 1;
        // Counted by look, not by entity id: with 3 standing shooters of this look plus the new
        // one, 4 times 2 asks the pool for 8.
        PoolManager.Instance.KeepMade(projectileId, shooters * ProjectilesInFlightPerShooter);
    }

    /// <summary>The projectile taken from its pool, built at the spawn point, parented and active; a shot costs no task.</summary>
    public virtual GameObject CreateProjectileNow(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel,
        CancellationToken cancellationToken)
    {
        GameObject projectile = TakeFromPool(projectileId, isActive: false, "projectile ", projectileId, cancellationToken);
        // From here on the object belongs to this method, so any failure in building it, a missing
        // projectile component included, must hand it back to the pool. Without this catch it
        // would be lost to later shots.
        try
        {
            IAttackProjectile shot = projectile.GetComponent<IAttackProjectile>()
                ?? throw new EntityCreationException($"the object of pool key \"{projectileId}\" has no projectile component");
            // The position is set before Build, so the shot starts from the right place. SetParent
            // then keeps the world position, so the manager's own transform does not shift it.
            projectile.Transform.Position = spawnPosition;
            shot.Build(creatorModel, spawnPosition);
            projectile.Transform.SetParent(Transform, worldPositionStays: true);
        }
        catch (Exception exception)
        {
            // GiveBackAfterFailure hands back the exception to throw, so the throw stays here and
            // the compiler knows that this path ends.
            throw GiveBackAfterFailure(projectile, "projectile " + projectileId, exception, cancellationToken);
        }

        // Activated last, so that nothing sees the projectile active before it is built and
        // parented.
        projectile.SetActive(true);
        return projectile;
    }

    // ----- death and respawn -----

    public virtual void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
        // The base rules keep no dead heroes for the other side, so a request for it does nothing.
        if (!isPlayerHero)
        {
            return;
        }

        // The first fallen hero with this exact, case-sensitive id is revived; an unknown id does
        // nothing.
        foreach (HeroModel died in DiedHeroModels)
        {
            if (string.Equals(died.EntityId, diedHeroId, StringComparison.Ordinal))
            {
                // Started and not awaited: the caller learns neither the new hero nor a failure.
                // The respawn runs synchronously up to its first pending await, so it could change
                // DiedHeroModels during this loop. Returning at once means the enumeration is not
                // resumed.
                RunRespawnDiedHeroInstantlyAsync(died, respawnedMaxHpPercent, cancellationToken).Forget("[ENTITIES] instant respawn of hero " + diedHeroId);
                return;
            }
        }
    }

    /// <summary>
    /// The base rules bring no boss back and answer with the zero vector; so does the query for a
    /// boss's place of death below.
    /// </summary>
    public virtual Vector2 RespawnBossInstantly(string entityId, CancellationToken cancellationToken) => Vector2.Zero;

    public virtual Vector2 GetPositionBossDeath(string entityId, CancellationToken cancellationToken) => Vector2.Zero;

    /// <summary>
    /// Knows three cases. A follower dies: the leader stays and play goes on. The leader dies with
    /// nobody left: the game is lost. The leader dies with others alive: one of them takes over.
    /// For example, A leads B and C and dies; the list becomes B, C, and if DrawIndex(2) gives 1, C
    /// leads and B follows C.
    /// </summary>
    public virtual void HandleHeroDied(HeroDiedMessage heroDiedMessage, CancellationToken cancellationToken, out PlayResult playResult)
    {
        HeroModel dead = heroDiedMessage.HeroModel;
        PlaceHeroTomb(dead, dead.Position, null, cancellationToken);
        // Taken off the list before the count is read below, so a count of 0 there means that the
        // fallen hero was the last one.
        for (int i = 0; i < HeroModelTransforms.Count; i++)
        {
            if (ReferenceEquals(HeroModelTransforms[i].Model, dead))
            {
                HeroModelTransforms.RemoveAt(i);
                break;
            }
        }

        // Following someone is what marks a non-leader here, not a comparison with MainHeroModel.
        // This early return also skips the last line, so a follower's death leaves the stored
        // stand position alone.
        if (dead.FollowingModel is not null)
        {
            DiedHeroModels.Add(dead);
            playResult = PlayResult.None;
            return;
        }

        if (HeroModelTransforms.Count == 0)
        {
            // The fallen leader is not added either, so after a lost game RespawnDiedHeroInstantly
            // finds nobody to revive.
            DiedHeroModels.Clear();
            MainHeroModel = null;
            playResult = PlayResult.LostGame;
        }
        else
        {
            HeroModel newMain = HeroModelTransforms[DrawIndex(HeroModelTransforms.Count)].Model;
            MainHeroModel = newMain;
            // The new leader must follow nobody: the test above reads a null FollowingModel as
            // leadership, so a leftover value would make its own death pass for a follower's and
            // leave the group without a successor.
            newMain.SetFollowingModel(null);
            foreach (HeroModelTransform hero in HeroModelTransforms)
            {
                // The new leader is left out so that it does not end up following itself.
                if (!ReferenceEquals(hero.Model, newMain))
                {
                    hero.Model.SetFollowingModel(newMain);
                }
            }

            DiedHeroModels.Add(dead);
            playResult = PlayResult.None;
        }

        // Reached only when a leader dies, both after a lost game and after a succession.
        DataManager.Transitioned.SetLastHeroStandPosition(dead.Position);
    }

    // ----- queries -----

    /// <summary>The living heroes list itself for the player's side, else none.</summary>
    public virtual List<HeroModelTransform>? GetTargetHeroModelTransforms(bool targetPlayerHeroes) => targetPlayerHeroes ? HeroModelTransforms : null;

    /// <summary>
    /// Hands out the live list, not a copy, so callers see later changes and must not alter it
    /// while someone walks it. The other side gets null, not an empty list.
    /// </summary>
    public virtual List<HeroModelTransform>? GetTargetHeroCloneModelTransforms(bool targetPlayerHeroes) => targetPlayerHeroes ? HeroCloneModelTransforms : null;

    /// <summary>
    /// Builds a new list at each call, so callers may change it or keep it without touching the
    /// registry. For the other side it is empty, where GetTargetHeroModelTransforms gives null.
    /// </summary>
    public virtual List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        var allies = new List<SkillHeroModelTransform>(isPlayerHero ? HeroModelTransforms.Count : 0);
        if (isPlayerHero)
        {
            foreach (HeroModelTransform hero in HeroModelTransforms)
            {
                allies.Add(new SkillHeroModelTransform(hero.Model, hero.Transform));
            }
        }

        return allies;
    }

    /// <summary>
    /// A copy, so a skill can walk it while revivals change DiedHeroModels. It is empty for the
    /// other side.
    /// </summary>
    public virtual List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero)
    {
        var died = new List<CharacterModel>(isPlayerHero ? DiedHeroModels.Count : 0);
        if (isPlayerHero)
        {
            died.AddRange(DiedHeroModels);
        }

        return died;
    }

    /// <summary>
    /// Answers the yes-or-no question without building the list that GetSkillHeroModelsDied makes.
    /// </summary>
    public virtual bool HasSkillHeroDied(bool isPlayerHero) => isPlayerHero && DiedHeroModels.Count > 0;

    /// <summary>
    /// Removing an enemy that is not listed changes nothing, so a repeated message does no harm.
    /// </summary>
    public virtual void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken) =>
        EnemyModels.Remove(enemyDiedMessage.EnemyModel);

    /// <summary>
    /// Empty in the base rules: a destroyed object already leaves ObjectModels through the handler
    /// that CreateObjectAsync attaches to its DestroyEvent.
    /// </summary>
    public virtual void HandleObjectDestroyed(ObjectDestroyedMessage objectDestroyedMessage, CancellationToken cancellationToken)
    {
    }

    // ----- build steps -----

    protected virtual Task BuildHeroEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        BuildEntity(entityGameObject, heroModel, spawnPosition, setActive);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each kind of entity has its own build step, so that a subclass can change one without
    /// touching the others. The base versions work synchronously and return a finished task; an
    /// override may await, and the creation waits for it before it lists the entity.
    /// </summary>
    protected virtual Task BuildHeroBossEntityGameObjectAsync(GameObject entityGameObject, HeroBossModel heroBossModel, Vector2 spawnPosition,
        bool setActive, CancellationToken cancellationToken)
    {
        BuildEntity(entityGameObject, heroBossModel, spawnPosition, setActive);
        return Task.CompletedTask;
    }

    protected virtual Task BuildOpponentHeroPVPEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition,
        bool setActive, CancellationToken cancellationToken)
    {
        BuildEntity(entityGameObject, heroModel, spawnPosition, setActive);
        return Task.CompletedTask;
    }

    protected virtual Task BuildHeroCloneEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition,
        bool setActive, CancellationToken cancellationToken)
    {
        BuildEntity(entityGameObject, heroModel, spawnPosition, setActive);
        return Task.CompletedTask;
    }

    /// <summary>Base leader rule: the new hero leads when the player's record marks it leader.</summary>
    protected virtual void SetUpLeaderHeroModel(HeroModel heroModel)
    {
        // The first fragment with the hero's id decides. If it is not marked as leader, or the
        // hero has no fragment, MainHeroModel stays as it was, null included.
        foreach (UserHeroFragmentData fragment in DataManager.Local.HeroFragments)
        {
            if (string.Equals(fragment.id, heroModel.EntityId, StringComparison.Ordinal))
            {
                if (fragment.isLeader)
                {
                    MainHeroModel = heroModel;
                }

                return;
            }
        }
    }

    protected virtual async Task<HeroModel> RunRespawnDiedHeroInstantlyAsync(HeroModel diedHeroModel, float respawnedMaxHpPercent,
        CancellationToken cancellationToken)
    {
        // The movement strategy is copied from the leader, so without one the revival stops before
        // anything is created. When started by RespawnDiedHeroInstantly, the exception ends in the
        // forgotten task.
        HeroModel main = MainHeroModel
            ?? throw new EntityCreationException($"hero {diedHeroModel.EntityId}: no main hero to take the movement from, so it is not revived");
        // Id, level and position are read before the creation starts, since CreateHeroAsync may
        // reuse a fallen model and overwrite its values.
        string heroId = diedHeroModel.EntityId;
        int level = diedHeroModel.Level;
        MovementStrategyType strategy = main.MovementStrategyType;
        Vector2 position = diedHeroModel.Position;
        // A place of death that is still on screen is kept. Otherwise the hero returns near the
        // group: around the one living hero if there is exactly one, or at the result of
        // MeanHeroPosition, which is given the old position, for any other count.
        if (ScreenUtility.IsPositionOffScreen(position))
        {
            position = HeroModelTransforms.Count == 1 ? PointAround(HeroModelTransforms[0].Model.Position) : MeanHeroPosition(position);
        }

        // Goes through the virtual method, so a subclass's own rules for creating heroes apply to
        // revivals too.
        HeroModel revived = await CreateHeroAsync(heroId, level, strategy, position, cancellationToken);
        // The parameter is a fraction, not a number up to 100: 0.3 passes 0.7 to DeductHp, and 1
        // passes 0. The clamp keeps the value between 0 and 1, so 1.5 also passes 0 and -0.2
        // passes 1.
        revived.DeductHp(Math.Clamp(1f - respawnedMaxHpPercent, 0f, 1f), DamageSource.None);
        return revived;
    }

    // ----- pets -----

    public virtual async Task<PetModel> CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken)
    {
        string what = $"pet {petId}";
        // Done before the data are fetched, so the cage does not stand beside the pet it held.
        RemovePetCage(petId);
        PetModelData data = await FetchAsync(() => ModelData.GetPetModelDataAsync(petId, petLevel, cancellationToken), what, cancellationToken);
        // MainHeroModel is read after the fetch, so the pet is given the leader of that moment,
        // which may be null.
        var model = new PetModel(TakeEntityUId(), petId, spawnPosition, data, movementStrategyType, MainHeroModel);
        GameObject entityObject = await TakeFromPoolAsync(petId, isActive: false, what, cancellationToken);
        await PlaceAndBuildAsync(entityObject, Layer.HERO_LAYER,
            () => BuildPetEntityGameObjectAsync(entityObject, model, spawnPosition, true, cancellationToken), what, cancellationToken);

        // Added last, so a pet whose build failed does not show up in PetPositions or receive
        // teleport events.
        PetModelTransforms.Add(new PetModelTransform(model, entityObject.Transform));
        return model;
    }

    protected virtual Task BuildPetEntityGameObjectAsync(GameObject entityGameObject, PetModel petModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        BuildEntity(entityGameObject, petModel, spawnPosition, setActive);
        return Task.CompletedTask;
    }

    // ----- the skills' view -----

    async Task<EnemyModel?> ISkillEntitiesManager.CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        await CreateEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite,
            dropEquipmentRate, markRespawnable, characterStatScaler, cancellationToken, setActive);

    /// <summary>
    /// The view gives models only, as this interface needs, without building a list at each read.
    /// Callers see heroes join and leave through it.
    /// </summary>
    IReadOnlyList<HeroModel> IEntitiesManagerHeroes.HeroModelTransforms => _heroModelsView ??= new HeroModelsView(this);

    /// <summary>
    /// The live list behind a read-only type: it changes under a caller who keeps it.
    /// </summary>
    IReadOnlyList<HeroModel> IEntitiesManagerHeroes.DiedHeroModels => DiedHeroModels;

    /// <summary>The living heroes' models, read through the registry list without copying it.</summary>
    private sealed class HeroModelsView(EntitiesManager owner) : IReadOnlyList<HeroModel>
    {
        public int Count => owner.HeroModelTransforms.Count;

        public HeroModel this[int index] => owner.HeroModelTransforms[index].Model;

        public IEnumerator<HeroModel> GetEnumerator()
        {
            // Walks by index, so a change to the list during the walk does not throw as the list's
            // own enumerator would. The price is a shift: if the hero at index 0 is removed while
            // being visited, the next one moves to 0 and the walk goes on at 1, passing over it.
            for (int i = 0; i < owner.HeroModelTransforms.Count; i++)
            {
                yield return owner.HeroModelTransforms[i].Model;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
