/*
 * Brings the dead of the world map back through timers registered under the uid of the model that
 * died. A death handler updates the lists, keeps what the return needs and starts the timer, whose
 * callback creates the entity again. DiedHeroModels holds the heroes waiting to return and
 * BossDeathModels the bosses; dropping the waiting heroes clears their timers and their list
 * together. Hero deaths also pick the next leader and, like the end of camping, decide whether the
 * battle is lost. Entering the base brings the waiting heroes back without their timers.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The world map's rules: a dead hero leaves a tomb and comes back near the group after its delay; the battle is lost
/// only when the last hero falls outside camping or camping ends with none alive. Respawnable enemies, bosses and map
/// objects come back where they first stood. Every respawn timer is owned by the uid of the model that died.
/// </summary>
public sealed class WorldEntitiesManager : EntitiesManager
{
    /// <summary>
    /// Squared distances, 400 for a radius of 20 and the 100 below for 10. Respawned enemies and
    /// bosses get these, whatever ranges they were first created with.
    /// </summary>
    private const float RespawnActivatedSqrRange = 400f;
    private const float RespawnDetectedSqrRange = 100f;

    /// <summary>Killed respawnable bosses whose timer runs, in order of death.</summary>
    public List<EnemyModel> BossDeathModels { get; private set; } = new();

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance)
        {
            BossDeathModels = new List<EnemyModel>();
        }
    }

    /// <summary>
    /// Respawn callbacks fire well after the death message was handled, so they use this token,
    /// which is cancelled when the manager's object is destroyed, and not the one that came with
    /// the message.
    /// </summary>
    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    // ----- heroes -----

    public override void HandleHeroDied(HeroDiedMessage heroDiedMessage, CancellationToken cancellationToken, out PlayResult playResult)
    {
        HeroModel dead = heroDiedMessage.HeroModel;
        // The dead hero leaves the list before the branches below, because their count checks must
        // see the survivors only.
        for (int i = 0; i < HeroModelTransforms.Count; i++)
        {
            if (ReferenceEquals(HeroModelTransforms[i].Model, dead))
            {
                HeroModelTransforms.RemoveAt(i);
                break;
            }
        }

        // A hero that follows another is not the leader, so its death changes neither the leader
        // nor the result.
        if (dead.FollowingModel is not null)
        {
            playResult = PlayResult.None;
            SetUpRespawnHero(heroDiedMessage, cancellationToken);
        }
        else if (HeroModelTransforms.Count > 0 || DataManager.Transitioned.IsOnCamping)
        {
            // The leader fell. If this happens while camping with nobody left, the lead stays
            // empty until SetUpLeaderHeroModel gives it to the next hero created.
            MainHeroModel = null;
            if (HeroModelTransforms.Count > 0)
            {
                // The new leader must stop following before the others are pointed at it. With B
                // and C left after A fell, a draw of 1 makes C the leader: C follows nobody and B
                // follows C.
                HeroModel newMain = HeroModelTransforms[DrawIndex(HeroModelTransforms.Count)].Model;
                MainHeroModel = newMain;
                newMain.SetFollowingModel(null);
                foreach (HeroModelTransform hero in HeroModelTransforms)
                {
                    if (!ReferenceEquals(hero.Model, newMain))
                    {
                        hero.Model.SetFollowingModel(newMain);
                    }
                }
            }

            playResult = PlayResult.None;
            SetUpRespawnHero(heroDiedMessage, cancellationToken);
            DataManager.Transitioned.SetLastHeroStandPosition(dead.Position);
        }
        else
        {
            // The battle is lost, so the heroes still waiting are dropped and no timer brings one
            // back after the defeat. The hero that just fell is not put on the waiting list.
            DropPendingHeroRespawns();
            MainHeroModel = null;
            playResult = PlayResult.LostGame;
            DataManager.Transitioned.SetLastHeroStandPosition(dead.Position);
        }

        HandleAllHeroesDied(cancellationToken);
        // Reached from each branch, so the pet also learns of an empty lead, which is passed as
        // null.
        UpdatePetMainHero(MainHeroModel);
    }

    private void SetUpRespawnHero(HeroDiedMessage heroDiedMessage, CancellationToken cancellationToken)
    {
        HeroModel dead = heroDiedMessage.HeroModel;
        // Copied now, so the tomb and the callback both use the place of death.
        Vector2 diedPosition = dead.Position;
        DiedHeroModels.Add(dead);
        // A negative delay counts as zero. The uid is the key by which DropPendingHeroRespawns and
        // the instant revive find this timer again.
        TickTimer timer = TickManager.AddOwnedTimer(dead.EntityUId, Math.Max(0f, heroDiedMessage.RespawnDelay), () => OnHeroRespawnTimerEnded(dead, diedPosition));
        PlaceHeroTomb(dead, diedPosition, timer, cancellationToken);
    }

    private void OnHeroRespawnTimerEnded(HeroModel dead, Vector2 diedPosition)
    {
        // Returning for a spread group leaves the hero in DiedHeroModels, which is where
        // HandleHeroesMoveIntoBase looks for it.
        HeroModel? main = MainHeroModel;
        // While the group spreads in a rest area the hero waits for the next base entry.
        if (main is not null && main.MovementStrategyType == MovementStrategyType.Spread)
        {
            return;
        }

        // Dropped or already revived by another way: nothing is waiting any more.
        if (!DiedHeroModels.Contains(dead))
        {
            return;
        }

        // Without a leader there is no group to join, so the hero returns where it fell and takes
        // the Follow strategy.
        Vector2 position = main is not null ? GetHeroRespawnPosition() : diedPosition;
        MovementStrategyType strategy = main?.MovementStrategyType ?? MovementStrategyType.Follow;
        CreateHeroAsync(dead.EntityId, dead.Level, strategy, position, Lifetime).Forget("[ENTITIES] respawn of hero " + dead.EntityId);
    }

    /// <summary>The mean position of the living heroes.</summary>
    private Vector2 GetHeroRespawnPosition()
    {
        Vector2 sum = Vector2.Zero;
        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            sum += hero.Model.Position;
        }

        // Heroes at (2, 0) and (4, 6) give (3, 3). An empty list gives zero and skips the division
        // by a count of zero.
        return HeroModelTransforms.Count == 0 ? sum : sum / HeroModelTransforms.Count;
    }

    /// <summary>While camping any hero may take the lead of an empty group; otherwise only the player's leader.</summary>
    /// <summary>On the world map a boss's copies take the difficulty of the player's current world and level.</summary>
    public override CharacterStatScaler GetBossCopyStatScaler() =>
        DataManager.Config.GetWorldLevelDifficultyBossStatScaler(DataManager.Local.CurrentWorldMapIndex, DataManager.Local.CurrentWorldMapLevel);

    /// <summary>
    /// Outside camping, or when a leader already stands, the base rule decides. The pet is updated
    /// after either path, because both may change the leader.
    /// </summary>
    protected override void SetUpLeaderHeroModel(HeroModel heroModel)
    {
        if (DataManager.Transitioned.IsOnCamping && MainHeroModel is null)
        {
            MainHeroModel = heroModel;
        }
        else
        {
            base.SetUpLeaderHeroModel(heroModel);
        }

        UpdatePetMainHero(MainHeroModel);
    }

    public override void RemoveAllHeroes(bool causeTeleport)
    {
        base.RemoveAllHeroes(causeTeleport);
        // Comes after the base call so that the pet gets the leader as the removal left it.
        UpdatePetMainHero(MainHeroModel);
    }

    protected override Task<HeroModel> RunRespawnDiedHeroInstantlyAsync(HeroModel diedHeroModel, float respawnedMaxHpPercent,
        CancellationToken cancellationToken)
    {
        // The timer is cancelled before the revive starts; otherwise it could run out during the
        // creation and bring the same hero back a second time.
        TickManager.Cancel(diedHeroModel.EntityUId);
        return base.RunRespawnDiedHeroInstantlyAsync(diedHeroModel, respawnedMaxHpPercent, cancellationToken);
    }

    /// <summary>Camping ended: lost when no hero stands.</summary>
    public void HandleCampCleanUp(CancellationToken cancellationToken, out PlayResult playResult)
    {
        if (HeroModelTransforms.Count > 0)
        {
            playResult = PlayResult.None;
            return;
        }

        // Camping lets the last hero fall without a defeat, so heroes may still be waiting here;
        // they are given up together with the battle.
        DropPendingHeroRespawns();
        MainHeroModel = null;
        playResult = PlayResult.LostGame;
    }

    /// <summary>The base heals the group and brings every dead hero back, one after another, at its rest points.</summary>
    public async Task HandleHeroesMoveIntoBase(CancellationToken cancellationToken)
    {
        // Ids and levels are copied because DropPendingHeroRespawns empties the list before the
        // first hero is created.
        var comeBack = new List<(string HeroId, int Level)>(DiedHeroModels.Count);
        foreach (HeroModel died in DiedHeroModels)
        {
            comeBack.Add((died.EntityId, died.Level));
        }

        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            hero.Model.RestoreHp(1f);
        }

        // Emptied before the first wait: a hero falling meanwhile starts a fresh wait of its own.
        DropPendingHeroRespawns();
        foreach ((string heroId, int level) in comeBack)
        {
            // Read again on each pass, because a hero created in an earlier pass may have become
            // the leader. The next one is then placed from that leader's position and takes its
            // strategy.
            HeroModel? main = MainHeroModel;
            Vector2 mainPosition = main?.Position ?? Vector2.Zero;
            // Without a map manager the leader's own position is used, or zero when there is no
            // leader.
            Vector2 position = MapManager.HasInstance ? MapManager.Instance.GetRestRandomHeroMoveToPosition(new Vector3(mainPosition, 0f)) : mainPosition;
            MovementStrategyType strategy = main?.MovementStrategyType ?? MovementStrategyType.Follow;
            await CreateHeroAsync(heroId, level, strategy, position, cancellationToken);
        }
    }

    public void HandleOutBasePortalGateTriggered() => DropPendingHeroRespawns();

    public void HandleInBasePortalGateTriggered() => DropPendingHeroRespawns();

    public void HandleTeleportationSelected() => DropPendingHeroRespawns();

    /// <summary>
    /// Forgets the waiting heroes without reviving them, so a caller that wants them back must copy
    /// them first, as HandleHeroesMoveIntoBase does. The timers go before the list is cleared,
    /// since their uids are read from it.
    /// </summary>
    private void DropPendingHeroRespawns()
    {
        foreach (HeroModel died in DiedHeroModels)
        {
            TickManager.RemoveOwnedTimer(died.EntityUId);
        }

        DiedHeroModels.Clear();
    }

    // ----- enemies and bosses -----

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        base.HandleEnemyDied(enemyDiedMessage, cancellationToken);
        EnemyModel dead = enemyDiedMessage.EnemyModel;
        if (!dead.MarkRepspawnable)
        {
            return;
        }

        var respawn = new EnemyRespawn(dead);
        LocalDataManager local = DataManager.Local;
        int worldMapIndex = local.CurrentWorldMapIndex;
        int worldLevel = local.CurrentWorldMapLevel;
        // The difficulty is that of the world and level current at the moment of death, so a
        // change of level during the wait does not affect this respawn. Bosses and other enemies
        // read separate scalers.
        respawn.Scaler = respawn.IsBoss
            ? DataManager.Config.GetWorldLevelDifficultyBossStatScaler(worldMapIndex, worldLevel)
            : DataManager.Config.GetWorldLevelDifficultyEnemyStatScaler(worldMapIndex, worldLevel);
        // The creation adds the scaler's zone bonus again; without this the zone level would climb with every respawn.
        respawn.ZoneLevel = dead.ZoneLevel - respawn.Scaler.zoneLevelBonus;
        // The uid lets RespawnBossInstantly find this timer later; a negative delay counts as
        // zero.
        TickManager.AddOwnedTimer(dead.EntityUId, Math.Max(0f, enemyDiedMessage.RespawnDelay), () => OnEnemyRespawnTimerEnded(respawn));
        if (respawn.IsBoss)
        {
            BossDeathModels.Add(dead);
        }
    }

    private void OnEnemyRespawnTimerEnded(EnemyRespawn respawn)
    {
        if (respawn.IsBoss)
        {
            // The boss leaves the waiting list before its creation starts, so FindBossDeath no
            // longer reports one that is already on its way back.
            BossDeathModels.Remove(respawn.Model);
            CreateBossAsync(respawn.EntityId, respawn.Level, false, respawn.OriginalPosition, respawn.ZoneLevel, RespawnActivatedSqrRange,
                    RespawnDetectedSqrRange, respawn.DropEquipmentRate, respawn.MarkRespawnable, false, respawn.Scaler, Lifetime, false)
                .Forget("[ENTITIES] respawn of boss " + respawn.EntityId);
        }
        else
        {
            CreateEnemyAsync(respawn.EntityId, respawn.Level, false, respawn.OriginalPosition, respawn.ZoneLevel, RespawnActivatedSqrRange,
                    RespawnDetectedSqrRange, respawn.IsElite, respawn.DropEquipmentRate, respawn.MarkRespawnable, respawn.Scaler, Lifetime, false)
                .Forget("[ENTITIES] respawn of enemy " + respawn.EntityId);
        }
    }

    /// <summary>Forces a pending boss back now; where it comes back, or zero when none of that id is waiting.</summary>
    public override Vector2 RespawnBossInstantly(string entityId, CancellationToken cancellationToken)
    {
        EnemyModel? boss = FindBossDeath(entityId);
        if (boss is null)
        {
            return Vector2.Zero;
        }

        Vector2 position = boss.OriginalPosition;
        // Ending the timer early sends the boss through OnEnemyRespawnTimerEnded, so a forced
        // return uses the same stored values and list removal as a timed one.
        TickManager.InstantlyDone(boss.EntityUId);
        return position;
    }

    public override Vector2 GetPositionBossDeath(string entityId, CancellationToken cancellationToken) =>
        FindBossDeath(entityId)?.OriginalPosition ?? Vector2.Zero;

    /// <summary>
    /// Entries stand in order of death, so when two bosses with the same id are waiting, the one
    /// that died first is found.
    /// </summary>
    private EnemyModel? FindBossDeath(string entityId)
    {
        foreach (EnemyModel boss in BossDeathModels)
        {
            if (string.Equals(boss.EntityId, entityId, StringComparison.Ordinal))
            {
                return boss;
            }
        }

        return null;
    }

    // ----- world objects -----

    public override void HandleObjectDestroyed(ObjectDestroyedMessage objectDestroyedMessage, CancellationToken cancellationToken) =>
        HandleObjectDestroyedAsync(objectDestroyedMessage, cancellationToken).Forget("[ENTITIES] destroyed object " + objectDestroyedMessage.ObjectModel.EntityId);

    private async Task HandleObjectDestroyedAsync(ObjectDestroyedMessage objectDestroyedMessage, CancellationToken cancellationToken)
    {
        // These values are read before the wait, so the relic and the later respawn work from the
        // object as it was when destroyed.
        ObjectModel destroyed = objectDestroyedMessage.ObjectModel;
        string objectId = destroyed.EntityId;
        ObjectType objectType = destroyed.ObjectType;
        Vector2 originalPosition = destroyed.OriginalPosition;
        bool markRespawnable = destroyed.MarkRespawnable;
        // A relic is made for objects that do not respawn too; theirs is not removed here.
        GameObject relic = await CreateObjectRelicAsync(Constant.GetObjectRelicId(objectId), originalPosition, cancellationToken);
        if (!markRespawnable)
        {
            return;
        }

        // The timer starts only once the relic exists, because its callback has to remove that
        // relic before the object returns. The time taken to create the relic therefore adds to
        // the delay.
        TickManager.AddOwnedTimer(destroyed.EntityUId, Math.Max(0f, objectDestroyedMessage.RespawnDelay), () =>
        {
            RemoveGameObject(relic);
            CreateObjectAsync(objectId, objectType, originalPosition, markRespawnable, Lifetime).Forget("[ENTITIES] respawn of object " + objectId);
        });
    }

    /// <summary>What a killed enemy or boss keeps until it comes back.</summary>
    private sealed class EnemyRespawn(EnemyModel model)
    {
        /// <summary>
        /// Kept so that the boss can be removed from BossDeathModels by its own reference; the
        /// respawn itself uses the values copied below.
        /// </summary>
        public EnemyModel Model { get; } = model;
        public string EntityId { get; } = model.EntityId;
        public int Level { get; } = model.Level;
        public bool IsElite { get; } = model.IsElite;
        /// <summary>
        /// Decides which scaler is read, whether the death is listed in BossDeathModels and which
        /// create method brings the entity back.
        /// </summary>
        public bool IsBoss { get; } = model.EntityType == EntityType.Boss;
        public Vector2 OriginalPosition { get; } = model.OriginalPosition;
        /// <summary>
        /// Settable because HandleEnemyDied takes the zone bonus off: a model at zone level 12 with
        /// a bonus of 2 is stored as 10 and comes back at 12.
        /// </summary>
        public int ZoneLevel { get; set; } = model.ZoneLevel;
        public float DropEquipmentRate { get; } = model.DropEquipmentRate;
        public bool MarkRespawnable { get; } = model.MarkRepspawnable;
        /// <summary>
        /// Holds NoScaled only until HandleEnemyDied sets the world's scaler, which it does before
        /// the timer is registered.
        /// </summary>
        public CharacterStatScaler Scaler { get; set; } = CharacterStatScaler.NoScaled;
    }
}
