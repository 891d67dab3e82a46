/*
 * Forwards the tutorial map's calls to the manager's public creation methods of the same names, so
 * tutorial entities enter the same lists and follow the same rules as the others. The members are
 * explicit interface implementations, reachable only through an ITutorialMapEntities reference.
 * The forwarded methods are virtual, so a subclass's override runs here too.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;

namespace Runtime.Gameplay.Manager;

// The tutorial map's creations: the same calls, without the models the tutorial does not read.
public partial class EntitiesManager : ITutorialMapEntities
{
    Task ITutorialMapEntities.CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => CreateHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);

    Task ITutorialMapEntities.CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) =>
        CreateHeroSaveAsync(heroId, heroLevel, movementStrategyType, spawnPosition, targetPosition, cancellationToken, callback);

    /// <summary>
    /// The interface takes setActive before the token, while the class method takes it last, so the
    /// two change places in the call. The caller gets the same task, and with it the outcome of the
    /// creation.
    /// </summary>
    Task<EnemyModel> ITutorialMapEntities.CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        CreateEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite,
            dropEquipmentRate, markRespawnable, statScaler, cancellationToken, setActive);

    Task<BossModel> ITutorialMapEntities.CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        CreateBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange,
            dropEquipmentRate, markRespawnable, isWorldBoss, statScaler, cancellationToken, setActive);

    /// <summary>
    /// Null both when there is no leader and when the leader is not among the living heroes, since
    /// MainHeroTransform is null in either case.
    /// </summary>
    Vector2? ITutorialMapEntities.MainHeroPosition => MainHeroTransform is { } main ? main.Position : null;
}
