/*
 * Answers what skills ask of their entity manager during a benchmark battle. Allies are picked
 * from the hero list the caller passed in, projectiles and removals go through the shared pools,
 * and clones are made by HeroCloneMaker, which is handed this object's transform list. Requests to
 * create an enemy yield null, and no hero ever counts as dead.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// The battle's heroes as the skills' allies (up to five, every <paramref name="allyStep"/>th of them); clones made as
/// the game's manager makes them, numbered from <paramref name="firstCloneUId"/>.
/// </summary>
internal sealed class SkillBattleEntities(List<SkillBattle.Character> heroes, int allyStep = 20, uint firstCloneUId = 50000) : ISkillEntitiesManager
{
    private uint _cloneUId = firstCloneUId;

    /// <summary>
    /// Counts finished clones only; a creation that yields null is left out.
    /// </summary>
    public int ClonesMade { get; private set; }

    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        var allies = new List<SkillHeroModelTransform>(8);
        // The other side gets an empty list, not null, so callers can loop over it unchecked.
        if (!isPlayerHero)
            return allies;
        // With the default step of 20, 100 heroes give indexes 0, 20, 40, 60 and 80, while 50
        // heroes give just 0, 20 and 40. The step must be positive: zero would add the first hero
        // five times.
        for (var i = 0; i < heroes.Count && allies.Count < 5; i += allyStep)
            allies.Add(new SkillHeroModelTransform(heroes[i].Owner, heroes[i].Transform));
        return allies;
    }

    public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        // The id is taken before the await, so a second call started meanwhile gets the next one.
        // A creation that yields null still uses up its id.
        var clone = await HeroCloneMaker.CreateAsync(_cloneUId++, HeroCloneModelTransforms, creatorModel, layerIndex, targetLayerMask, damageScaleFactor,
            hpScaleFactor, damageExplosionPercent, rangeAoeExplosion, spawnPosition, cancellationToken);
        if (clone is not null)
            ClonesMade++;
        return clone;
    }

    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();
    public bool HasSkillHeroDied(bool isPlayerHero) => false;

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
    }

    public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        Task.FromResult<EnemyModel?>(null);
}
