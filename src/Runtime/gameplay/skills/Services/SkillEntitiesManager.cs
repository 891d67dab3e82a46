using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The scene's answer to <see cref="ISkillEntitiesManager"/>. The default knows of no fallen hero, takes projectiles
/// from the pool (built, at the scene root, active) and cannot create enemies (one log line each time).
/// </summary>
public static class SkillEntitiesManager
{
    private static ISkillEntitiesManager _current = PoolOnlyEntitiesManager.Instance;

    public static ISkillEntitiesManager Current
    {
        get => _current;
        set => _current = value ?? PoolOnlyEntitiesManager.Instance;
    }

    public static void Reset()
    {
        PoolOnlyEntitiesManager.Instance.NewlyCreatedEnemiesModel.Clear();
        _current = PoolOnlyEntitiesManager.Instance;
    }

    private sealed class PoolOnlyEntitiesManager : ISkillEntitiesManager
    {
        public static readonly PoolOnlyEntitiesManager Instance = new();

        public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();

        public bool HasSkillHeroDied(bool isPlayerHero) => false;

        public async Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken)
        {
            var projectile = await PoolManager.Instance.Get(projectileId, cancellationToken, isActive: false);
            projectile.GetComponent<IAttackProjectile>()?.Build(creatorModel, spawnPosition);
            projectile.Transform.Position = spawnPosition;
            projectile.SetActive(true);
            return projectile;
        }

        public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, int zoneLevel, bool isElite, bool markRespawnable,
            Vector2 spawnPosition, float activatedSqrRange, float detectedSqrRange, float dropEquipmentRate, CharacterStatScaler characterStatScaler,
            CancellationToken cancellationToken, bool setActive)
        {
            Log.Warning($"[SKILL] no entity manager in this scene: enemy {enemyId} level {enemyLevel} is not created");
            return Task.FromResult<EnemyModel?>(null);
        }
    }
}
