using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.Map;

/// <summary>
/// What the world map asks of the scene's entity management to create and remove its characters, objects,
/// chests, portals and portal effects. The live hero list and the main hero are read from the entities
/// manager itself.
/// </summary>
public interface IWorldMapEntities
{
    Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken);

    Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback);

    Task CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken);

    Task CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken);

    Task CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken);

    Task CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken);

    Task<GameObject?> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken);

    Task<GameObject?> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken);

    Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken);

    /// <summary>The positions of the living pets, in list order.</summary>
    IReadOnlyList<Vector2> PetPositions { get; }

    void RemoveAllHeroes(bool causeTeleport);

    void RemoveAllPet();

    void RemoveGameObject(GameObject gameObject);
}
