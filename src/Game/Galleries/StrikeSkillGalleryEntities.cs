using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>
/// The skills galleries' entity manager: the allies of a cast are the living heroes of the page on show, and
/// projectiles and clones come from the pool as the game's manager makes them.
/// </summary>
public sealed class StrikeSkillGalleryEntities : ISkillEntitiesManager
{
    private readonly List<List<EntityGalleryCharacter>> _pageHeroes = new();

    public int Page { get; set; }

    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();

    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    public void RemoveGameObject(GameObject gameObject) => PoolManager.Instance.Remove(gameObject);

    public void AddHero(int page, EntityGalleryCharacter hero)
    {
        while (_pageHeroes.Count <= page)
            _pageHeroes.Add(new List<EntityGalleryCharacter>());
        _pageHeroes[page].Add(hero);
    }

    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        var allies = new List<SkillHeroModelTransform>();
        if (!isPlayerHero || Page >= _pageHeroes.Count)
            return allies;
        foreach (var hero in _pageHeroes[Page])
        {
            if (!hero.OwnerModel.IsDead)
                allies.Add(new SkillHeroModelTransform(hero.OwnerModel, hero.Transform));
        }
        return allies;
    }

    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();

    public bool HasSkillHeroDied(bool isPlayerHero) => false;

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
    }

    /// <summary>
    /// A clone from the pool object "{creator id}_clone" (none without one) with the game's clone stats and no skills,
    /// going for the attack targets; it leaves the list and goes back to the pool when it dies.
    /// </summary>
    public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var id = creatorModel.EntityId;
        var key = id + EntitiesManager.CloneKeySuffix;
        if (!Engine.EngineContext.Current.Prefabs.Contains(key))
            return null;
        var stats = GameplayDataManager.CloneStats(creatorModel, creatorModel.GetTotalStatValue(StatType.MoveSpeed), new HeroStats(creatorModel), damageScaleFactor, hpScaleFactor);
        var data = new HeroModelData(id, id, 0, creatorModel.AttackType, 5f, new List<SkillModel>(), new HeroLevelModel(creatorModel.Level, stats));
        var side = creatorModel.EntityType == EntityType.Pet ? EntityType.Hero : creatorModel.EntityType;
        var cloneObject = await PoolManager.Instance.Get(key, cancellationToken, false);
        var model = new HeroCloneModel(AttackGalleryModels.NextUId(), id, data, new HeroCloneModelData(targetLayerMask, side, damageExplosionPercent, rangeAoeExplosion),
            creatorModel, cloneObject.Transform, null, spawnPosition, MovementStrategyType.GoToAttackTarget, creatorModel.IsHeroBoss);
        cloneObject.Layer = layerIndex;
        var entity = cloneObject.GetComponent<IEntity>()!;
        entity.Build(model, new Vector3(spawnPosition, 0f));
        entity.SetActive(true);
        var listed = new HeroModelTransform(model, cloneObject.Transform);
        HeroCloneModelTransforms.Add(listed);
        model.DeathEvent += _ =>
        {
            if (!HeroCloneModelTransforms.Remove(listed))
                return;
            cloneObject.GetComponent<Disposable>()?.Dispose();
            PoolManager.Instance.Remove(cloneObject);
        };
        return model;
    }

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        Task.FromResult<EnemyModel?>(null);
}
