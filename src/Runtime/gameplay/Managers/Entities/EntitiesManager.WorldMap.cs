/*
 * Answers the world map's requests by handing them to the manager's public creation methods and by
 * reporting where the pets stand. Most creations return the inner task typed as a plain Task, so
 * the caller can await completion and see a failure but gets no model. Chests and portal gates do
 * return their object. The implementations are explicit, so they are reached only through
 * IWorldMapEntities, and overrides of the virtual methods apply here as well.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;

namespace Runtime.Gameplay.Manager;

// The world map's creations and removals: the same calls, answered without the created models it never reads.
public partial class EntitiesManager : IWorldMapEntities
{
    Task IWorldMapEntities.CreateHeroAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => CreateHeroAsync(heroId, heroLevel, movementStrategyType, spawnPosition, cancellationToken);

    Task IWorldMapEntities.CreateHeroSaveAsync(string heroId, int heroLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        Vector2 targetPosition, CancellationToken cancellationToken, Action? callback) =>
        CreateHeroSaveAsync(heroId, heroLevel, movementStrategyType, spawnPosition, targetPosition, cancellationToken, callback);

    Task IWorldMapEntities.CreatePetAsync(string petId, int petLevel, MovementStrategyType movementStrategyType, Vector2 spawnPosition,
        CancellationToken cancellationToken) => CreatePetAsync(petId, petLevel, movementStrategyType, spawnPosition, cancellationToken);

    Task IWorldMapEntities.CreateObjectAsync(string objectId, ObjectType objectType, Vector2 spawnPosition, bool markRespawnable,
        CancellationToken cancellationToken) => CreateObjectAsync(objectId, objectType, spawnPosition, markRespawnable, cancellationToken);

    /// <summary>
    /// Here too setActive and the token change places between the interface and the class method.
    /// The EnemyModel stays inside the returned task, out of the caller's sight.
    /// </summary>
    Task IWorldMapEntities.CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        CreateEnemyAsync(enemyId, enemyLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange, isElite,
            dropEquipmentRate, markRespawnable, statScaler, cancellationToken, setActive);

    Task IWorldMapEntities.CreateBossAsync(string bossId, int bossLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, bool markRespawnable, bool isWorldBoss,
        CharacterStatScaler statScaler, bool setActive, CancellationToken cancellationToken) =>
        CreateBossAsync(bossId, bossLevel, isImmortal, spawnPosition, zoneLevel, activatedSqrRange, detectedSqrRange,
            dropEquipmentRate, markRespawnable, isWorldBoss, statScaler, cancellationToken, setActive);

    /// <summary>
    /// Task of T is invariant, so a task of GameObject does not pass as one of a nullable
    /// GameObject without a nullability warning. Awaiting and returning the result makes the
    /// conversion.
    /// </summary>
    async Task<GameObject?> IWorldMapEntities.CreateChestAsync(string chestId, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        await CreateChestAsync(chestId, spawnPosition, cancellationToken);

    async Task<GameObject?> IWorldMapEntities.CreatePortalGateAsync(bool isOutBasePortalGate, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        await CreatePortalGateAsync(isOutBasePortalGate, spawnPosition, cancellationToken);

    IReadOnlyList<Vector2> IWorldMapEntities.PetPositions
    {
        get
        {
            // A new array is filled at each read, in the order of PetModelTransforms. It is a
            // snapshot: pets that move, join or leave later do not change it, and with no pets it
            // is empty.
            var positions = new Vector2[PetModelTransforms.Count];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = PetModelTransforms[i].Transform.Position;
            }

            return positions;
        }
    }
}
