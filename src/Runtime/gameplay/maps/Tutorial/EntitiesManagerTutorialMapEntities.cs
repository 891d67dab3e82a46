/*
 * Forwards the tutorial map's entity requests to the current EntitiesManager through one stateless
 * shared instance. Unlike the world map's counterpart, the object, enemy and boss creations return
 * the manager's typed tasks, so the caller receives the models. Creations need a manager to exist,
 * while the two main hero queries check for one first and answer null without it.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>The tutorial map's creations, made by the scene's entities manager.</summary>
public sealed class EntitiesManagerTutorialMapEntities : ITutorialMapEntities
{
    public static readonly EntitiesManagerTutorialMapEntities Instance = new();

    private EntitiesManagerTutorialMapEntities()
    {
    }

    private static EntitiesManager Entities => EntitiesManager.Instance;

    public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => Entities.CreateHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);

    public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) =>
        Entities.CreateHeroSaveAsync(heroId, heroLevel, movementStrategyType, spawnPosition, targetPosition, cancellationToken, callback);

    /// <summary>
    /// The manager's own task is passed on unawaited, so its model, exception or cancellation
    /// reaches the caller unchanged.
    /// </summary>
    public Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken) => Entities.CreateObjectAsync(objectId, objectType, spawnPosition, markRespawnable, cancellationToken);

    /// <summary>
    /// The last two arguments change places on the way: setActive precedes the token here and
    /// follows it in the manager's method. The rest keep their order, and neighbours of the same
    /// type would swap without a compile error.
    /// </summary>
    public Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        Entities.CreateEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite,
            dropEquipmentRate, markRespawnable, statScaler, cancellationToken, setActive);

    public Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        Entities.CreateBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange,
            dropEquipmentRate, markRespawnable, isWorldBoss, statScaler, cancellationToken, setActive);

    public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Entities.CreatePortalHeroEffectAsync(isDisappearEffect, spawnPosition, cancellationToken);

    public Task CreateImmortalEnemyAppearEffectAsync(Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Entities.CreateImmortalEnemyAppearEffectAsync(spawnPosition, cancellationToken);

    /// <summary>
    /// HasInstance is tested before Entities is read, so asking while no manager exists gives null
    /// and does not touch Instance.
    /// </summary>
    public HeroModel? MainHeroModel => EntitiesManager.HasInstance ? Entities.MainHeroModel : null;

    /// <summary>
    /// Null covers both a missing manager and a missing main hero. A hero standing at the origin
    /// gives (0, 0), which is a real position, so test for null and not for zero.
    /// </summary>
    public Vector2? MainHeroPosition => EntitiesManager.HasInstance && Entities.MainHeroTransform is { } main ? main.Position : null;
}
