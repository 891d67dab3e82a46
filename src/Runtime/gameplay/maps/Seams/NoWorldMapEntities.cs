/*
 * Stands in for the entities manager where the world map should run without creating anything.
 * Creations return already completed tasks, so awaiting code carries on without a pause, and the
 * parameters, cancellation tokens included, are ignored. WorldMapEntities.Current starts with the
 * manager-backed implementation, so this one takes effect there after being assigned. The
 * exception to doing nothing is RemoveGameObject, which does destroy what it is given.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.Map;

/// <summary>The harmless default: every creation completes at once and creates nothing.</summary>
public sealed class NoWorldMapEntities : IWorldMapEntities
{
    public static readonly NoWorldMapEntities Instance = new();

    private NoWorldMapEntities()
    {
    }

    public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>
    /// The callback is not invoked, so code that waits for it, and not for the task, sees nothing
    /// happen.
    /// </summary>
    public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) => Task.CompletedTask;

    public Task CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => Task.CompletedTask;

    public Task CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken) => Task.CompletedTask;

    public Task CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) => Task.CompletedTask;

    public Task CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>
    /// Completes with null, one of the results the nullable return type allows, so callers need
    /// their null check before using the chest.
    /// </summary>
    public Task<GameObject?> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Task.FromResult<GameObject?>(null);

    public Task<GameObject?> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Task.FromResult<GameObject?>(null);

    public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    /// <summary>
    /// Empty and not null, so callers can loop over it or read its count without a check.
    /// </summary>
    public IReadOnlyList<Vector2> PetPositions => [];

    public void RemoveAllHeroes(bool causeTeleport)
    {
    }

    public void RemoveAllPet()
    {
    }

    /// <summary>
    /// With no manager to hand the object to, it is destroyed directly; map code removing its own
    /// objects still sees them go.
    /// </summary>
    public void RemoveGameObject(GameObject gameObject) => gameObject.Destroy();
}
