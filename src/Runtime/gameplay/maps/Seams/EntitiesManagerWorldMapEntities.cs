/*
 * Forwards the world map's requests to create, remove and locate entities to the current
 * EntitiesManager, so map code depends on IWorldMapEntities alone. WorldMapEntities.Current starts
 * with the one shared instance and returns to it when set to null. The class keeps no state: each
 * call looks the manager up anew and hands back its task or result. The manager must therefore
 * exist before a member is used.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>The world map's creations and removals, made by the scene's entities manager.</summary>
public sealed class EntitiesManagerWorldMapEntities : IWorldMapEntities
{
    public static readonly EntitiesManagerWorldMapEntities Instance = new();

    private EntitiesManagerWorldMapEntities()
    {
    }

    /// <summary>
    /// Read on each call instead of being kept in a field, because the static Instance above can
    /// outlive the manager it would have stored.
    /// </summary>
    private static EntitiesManager Entities => EntitiesManager.Instance;

    public Task CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => Entities.CreateHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);

    public Task CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) =>
        Entities.CreateHeroSaveAsync(heroId, heroLevel, movementStrategyType, spawnPosition, targetPosition, cancellationToken, callback);

    public Task CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => Entities.CreatePetAsync(petId, petLevel, movementStrategyType, spawnPosition, cancellationToken);

    /// <summary>
    /// The manager's task also carries the created ObjectModel, but it is returned here as a plain
    /// Task, so callers can await completion and not the model.
    /// </summary>
    public Task CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken) => Entities.CreateObjectAsync(objectId, objectType, spawnPosition, markRespawnable, cancellationToken);

    /// <summary>
    /// The manager takes the token before setActive, the reverse of this signature. The compiler
    /// would catch those two being swapped, but not the neighbouring floats activatedSqrRange and
    /// detectedSqrRange, so keep the positional order when editing.
    /// </summary>
    public Task CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        Entities.CreateEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite,
            dropEquipmentRate, markRespawnable, statScaler, cancellationToken, setActive);

    /// <summary>
    /// Here markRespawnable and isWorldBoss are neighbouring bools passed by position; swapping
    /// them would still compile.
    /// </summary>
    public Task CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        Entities.CreateBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange,
            dropEquipmentRate, markRespawnable, isWorldBoss, statScaler, cancellationToken, setActive);

    /// <summary>
    /// Awaited so that the result itself converts to GameObject?, as Task&lt;T&gt; is invariant and
    /// a task of another result type would not convert. Being async, it also delivers an exception
    /// from the manager lookup through the task, while the plain forwards above throw it at the
    /// call.
    /// </summary>
    public async Task<GameObject?> CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        await Entities.CreateChestAsync(chestId, spawnPosition, cancellationToken);

    public async Task<GameObject?> CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        await Entities.CreatePortalGateAsync(isOutBasePortalGate, spawnPosition, cancellationToken);

    public Task CreatePortalHeroEffectAsync(bool isDisappearEffect, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        Entities.CreatePortalHeroEffectAsync(isDisappearEffect, spawnPosition, cancellationToken);

    public IReadOnlyList<Vector2> PetPositions
    {
        get
        {
            var pets = Entities.PetModelTransforms;
            // A new array per read, in the manager's order: two pets give two entries, no pets an
            // empty array. The positions are copied values, so they do not follow pets that move
            // later; read the property again for fresh ones.
            var positions = new Vector2[pets.Count];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = pets[i].Transform.Position;
            }

            return positions;
        }
    }

    public void RemoveAllHeroes(bool causeTeleport) => Entities.RemoveAllHeroes(causeTeleport);

    public void RemoveAllPet() => Entities.RemoveAllPet();

    public void RemoveGameObject(GameObject gameObject) => Entities.RemoveGameObject(gameObject);
}
