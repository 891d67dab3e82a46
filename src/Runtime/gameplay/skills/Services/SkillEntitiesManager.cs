using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Who answers <see cref="ISkillEntitiesManager"/> for skills and attacks: the running scene's
/// <see cref="EntitiesManager"/>, unless a test puts its own in. With no world running nobody has died and nothing
/// can be created. One per world.
/// </summary>
public static class SkillEntitiesManager
{
    private sealed class ManagerSlot
    {
        public ISkillEntitiesManager? Current;
    }

    public static ISkillEntitiesManager Current
    {
        get
        {
            if (!EngineContext.HasCurrent) return NoWorld.Instance;
            return EngineContext.Current.Slot<ManagerSlot>().Current ?? EntitiesManager.Instance;
        }
        set => EngineContext.Current.Slot<ManagerSlot>().Current = value;
    }

    /// <summary>Back to the scene's manager; outside any world there is nothing to put back.</summary>
    public static void Reset()
    {
        if (EngineContext.HasCurrent) EngineContext.Current.Slot<ManagerSlot>().Current = null;
    }

    private sealed class NoWorld : ISkillEntitiesManager
    {
        public static readonly NoWorld Instance = new();

        public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();

        public bool HasSkillHeroDied(bool isPlayerHero) => false;

        public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero) => new();

        public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

        public void RemoveGameObject(GameObject pooledGameObject) => pooledGameObject.SetActive(false);

        public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();

        public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
        {
        }

        public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
            Task.FromException<GameObject>(new InvalidOperationException($"no world is running: projectile {projectileId} is not created"));

        public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
            float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
            CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
            Task.FromException<EnemyModel?>(new InvalidOperationException($"no world is running: enemy {enemyId} is not created"));
    }
}
