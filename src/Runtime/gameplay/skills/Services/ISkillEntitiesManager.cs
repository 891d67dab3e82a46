using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What skills and attacks ask of the scene's entity manager. The scene's entities manager answers through
/// <see cref="SkillEntitiesManager.Current"/>.
/// </summary>
public interface ISkillEntitiesManager
{
    /// <summary>Whether a hero of that side has fallen: the player's heroes when <paramref name="isPlayerHero"/>, else the other side's.</summary>
    bool HasSkillHeroDied(bool isPlayerHero);

    /// <summary>
    /// A new list of the living heroes of a side with their transforms: the player's when <paramref name="isPlayerHero"/>;
    /// else the opposing heroes of the modes that have them (PVP, tower trial), none elsewhere.
    /// </summary>
    List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero);

    /// <summary>A new list of the fallen heroes of a side, in the order they fell.</summary>
    List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero);

    /// <summary>Brings back the fallen hero of that id at once with that share of its health; nothing when none has it.</summary>
    void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken);

    /// <summary>Enemies created during play (a summoned mummy while it lives).</summary>
    List<EnemyModel> NewlyCreatedEnemiesModel { get; }

    /// <summary>
    /// A projectile of that pool key, built at <paramref name="spawnPosition"/> for <paramref name="creatorModel"/>,
    /// parented and active. Fails with the pool's error or the token's cancellation.
    /// </summary>
    Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken);

    /// <summary>
    /// <see cref="CreateProjectileAsync"/> at once, without a task, where the scene can (a warm pool); none where it
    /// cannot, and the caller goes the asynchronous way. Fails as the asynchronous form does.
    /// </summary>
    GameObject? CreateProjectileNow(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) => null;

    /// <summary>
    /// Makes the projectiles of that pool key that the standing shooters of <paramref name="shooter"/>'s look may have
    /// in flight together, now, while the shooter is built; nothing where the scene has no such pool.
    /// </summary>
    void KeepProjectilesFor(string projectileId, CharacterModel shooter)
    {
    }

    /// <summary>The live hero clones.</summary>
    List<HeroModelTransform> HeroCloneModelTransforms { get; }

    /// <summary>
    /// A clone of <paramref name="creatorModel"/> on its side; none when the scene has no clone object for it.
    /// </summary>
    Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Task.FromResult<HeroCloneModel?>(null);

    /// <summary>Gives a pooled object back to its pool.</summary>
    void RemoveGameObject(GameObject pooledGameObject);

    /// <summary>Takes an entity out of play (disposed, out of the proximity list) and gives its object back to its pool.</summary>
    void RemoveEntity(GameObject entityGameObject)
    {
        entityGameObject.GetComponent<Disposable>()?.Dispose();
        RemoveGameObject(entityGameObject);
    }

    /// <summary>An enemy created on the field; none when the scene cannot create one.</summary>
    Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive);

    /// <summary>
    /// The scaler of the copies a boss raises of itself: the world difficulty of the player's current world and level
    /// on the world map; no scaling in the other modes, whose bosses take their stage's own numbers.
    /// </summary>
    CharacterStatScaler GetBossCopyStatScaler() => CharacterStatScaler.NoScaled;

    /// <summary>A boss's model data at a level from the scene's tables; fails when the scene has none.</summary>
    Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        Task.FromException<BossModelData>(new InvalidOperationException($"no scene data: boss {bossId} has no model data"));

    /// <summary>A boss created on the field from given model data, registered among the enemies.</summary>
    Task<BossModel> CreateBossWithModelDataAsync(string bossId, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float dropEquipmentRate, bool markRespawnable, BossModelData bossModelData, CancellationToken cancellationToken) =>
        Task.FromException<BossModel>(new InvalidOperationException($"no world is running: boss {bossId} is not created"));
}
