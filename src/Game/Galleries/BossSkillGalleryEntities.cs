/*
 * Answers the requests of boss skills for spawned objects while a gallery runs. Projectiles go
 * through the pool, while enemies and boss copies are built from gallery models and placed in the
 * scene given to the constructor. Questions about dead or allied heroes get empty answers, and
 * both creation methods return tasks that are already completed.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>What the boss skills ask of an entity manager in the gallery: projectiles from the pool, tentacles and copies as gallery characters.</summary>
public sealed class BossSkillGalleryEntities(Scene scene) : ISkillEntitiesManager
{
    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();

    public bool HasSkillHeroDied(bool isPlayerHero) => false;

    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

    /// <summary>
    /// Each call returns a new empty list, so a caller may change it without affecting later calls.
    /// </summary>
    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero) => new();

    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();

    /// <summary>
    /// Does nothing, in line with HasSkillHeroDied answering false and the list of dead heroes
    /// being empty.
    /// </summary>
    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
    }

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        // Only the id and position are used. A tentacle requested at enemyLevel 5 gets the same
        // fixed figures as one at level 1.
        var model = AttackGalleryModels.Enemy(enemyId, 0f, 600f);
        // A null hitBy means nothing can hit the summoned enemy.
        BossSkillGallery.Place(scene, model, spawnPosition, null);
        return Task.FromResult<EnemyModel?>(model);
    }

    /// <summary>
    /// Ignores the level and scaler; the result is meant to be handed back as bossModelData below.
    /// </summary>
    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        Task.FromResult(AttackGalleryModels.BossData(bossId, 1.5f, 1200f));

    public Task<BossModel> CreateBossWithModelDataAsync(string bossId, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float dropEquipmentRate, bool markRespawnable, BossModelData bossModelData, CancellationToken cancellationToken)
    {
        // A fresh id keeps each copy distinct from the boss whose bossId it shares.
        var model = new BossModel(AttackGalleryModels.NextUId(), bossId, isImmortal, bossModelData, zoneLevel, dropEquipmentRate, markRespawnable, false);
        BossSkillGallery.Place(scene, model, spawnPosition, null);
        return Task.FromResult(model);
    }
}
