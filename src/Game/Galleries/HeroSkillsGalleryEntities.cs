/*
 * Answers what skills ask about the battlefield, backed by a plain list of heroes instead of a
 * running battle. The director fills Heroes and installs the object; strategies then query it
 * during a cast. Allies and projectiles are real, while deaths, respawns and enemy creation get
 * empty answers.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>What the skills ask of the field in the hero skills gallery: its heroes as allies, shots from the pool.</summary>
public sealed class HeroSkillsGalleryEntities : ISkillEntitiesManager
{
    public List<HeroSkillsGalleryCharacter> Heroes { get; } = new();

    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();

    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    public bool HasSkillHeroDied(bool isPlayerHero) => false;

    /// <summary>
    /// Builds a new list on each call, so a caller may change it without touching Heroes. The enemy
    /// side gets an empty list, not null.
    /// </summary>
    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        var allies = new List<SkillHeroModelTransform>();
        if (!isPlayerHero)
            return allies;
        foreach (var hero in Heroes)
        {
            // Destruction is tested first, before the model and transform are used.
            if (!hero.IsDestroyed && !hero.Character.IsDead)
                allies.Add(new SkillHeroModelTransform(hero.Character, hero.Transform));
        }
        return allies;
    }

    /// <summary>
    /// Agrees with HasSkillHeroDied: no fallen hero is reported, even if one in Heroes is dead.
    /// </summary>
    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
    }

    public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    /// <summary>
    /// Completes at once with null, so a summoning skill adds no enemy to the field.
    /// </summary>
    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        Task.FromResult<EnemyModel?>(null);
}
