using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Map;

/// <summary>
/// What the tutorial map asks of the scene's entity management: its heroes, zone entities (whose models it hooks
/// for the trigger zones), the two appear effects and the main hero it places arrivals around.
/// </summary>
public interface ITutorialMapEntities
{
    Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken);

    Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback);

    Task<ObjectModel> CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken);

    Task<EnemyModel> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken);

    Task<BossModel> CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken);

    Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken);

    Task CreateImmortalEnemyAppearEffectAsync(Vector2 spawnPosition, CancellationToken cancellationToken);

    /// <summary>The main hero's model while it is listed; none otherwise.</summary>
    HeroModel? MainHeroModel { get; }

    /// <summary>Where the main hero stands now; none when no main hero is listed.</summary>
    Vector2? MainHeroPosition { get; }
}
