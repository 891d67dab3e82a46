/*
 * Answers the questions skills ask about the battlefield from a small set of heroes registered by
 * page. The gallery calls AddHero while placing stations and the pager keeps Page current, which
 * decides whose allies a cast sees. Shadow clones are really built from pooled objects and tracked
 * in HeroCloneModelTransforms until they die, while revivals and enemy spawns are answered with
 * nothing. Skills reach this object through SkillEntitiesManager.Current, which the gallery sets
 * before it places any station.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;


namespace Game.Galleries;

/// <summary>
/// The skills gallery's entity manager: the allies of a cast are the living heroes of the page on show, and
/// projectiles come from the pool as the game's manager makes them.
/// </summary>
public sealed class StrikeSkillGalleryEntities : ISkillEntitiesManager
{
    /// <summary>
    /// Indexed by page; dead heroes stay listed and are filtered out when allies are asked for.
    /// </summary>
    private readonly List<List<EntityGalleryCharacter>> _pageHeroes = new();

    public int Page { get; set; }

    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();

    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    public void RemoveGameObject(GameObject gameObject) => PoolManager.Instance.Remove(gameObject);

    public void AddHero(int page, EntityGalleryCharacter hero)
    {
        // Fills in empty lists up to the page, so pages may arrive in any order: a first hero on
        // page 2 creates lists 0, 1 and 2.
        while (_pageHeroes.Count <= page)
            _pageHeroes.Add(new List<EntityGalleryCharacter>());
        _pageHeroes[page].Add(hero);
    }

    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        var allies = new List<SkillHeroModelTransform>();
        // Stations are placed asynchronously, so the page on show may have no list yet; it then
        // has no allies, as does the enemy side.
        if (!isPlayerHero || Page >= _pageHeroes.Count)
            return allies;
        foreach (var hero in _pageHeroes[Page])
        {
            if (!hero.OwnerModel.IsDead)
                allies.Add(new SkillHeroModelTransform(hero.OwnerModel, hero.Transform));
        }
        return allies;
    }

    private uint _cloneUId = 60000;

    /// <summary>
    /// A clone of the caster on its side, as the game's manager makes it: the caster's current totals scaled, no skills,
    /// on the real clone entity from "{id}_clone"; it goes back to the pool when it dies. None without that object.
    /// </summary>
    public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        // Pools and prefabs are both looked up by this key. Checking them before the fetch lets a
        // hero without a clone object give null.
        var key = creatorModel.EntityId + EntitiesManager.CloneKeySuffix;
        if (!PoolManager.Instance.HasPool(key) && !Engine.EngineContext.Current.Prefabs.Contains(key))
            return null;
        var stats = GameplayDataManager.CloneStats(creatorModel, creatorModel.GetTotalStatValue(Runtime.Definition.StatType.MoveSpeed), null, damageScaleFactor, hpScaleFactor);
        // The empty skill list keeps the clone from casting, and so from making clones of its own.
        var data = new HeroModelData(creatorModel.EntityId, "", 0, creatorModel.AttackType, 5f, new List<SkillModel>(), new HeroLevelModel(creatorModel.Level, stats));
        // A pet's clone counts as a hero; other creators pass on their own type.
        var entityType = creatorModel.EntityType == Runtime.Definition.EntityType.Pet ? Runtime.Definition.EntityType.Hero : creatorModel.EntityType;
        // Fetched inactive so that layer, model and position are in place before SetActive below.
        // This is the only await, and the cancellation token is not consulted after it.
        var cloneObject = await PoolManager.Instance.Get(key, cancellationToken, isActive: false);
        // The id is taken after the fetch, so a fetch that throws uses none up.
        var model = new HeroCloneModel(_cloneUId++, creatorModel.EntityId, data, new HeroCloneModelData(targetLayerMask, entityType, damageExplosionPercent, rangeAoeExplosion),
            creatorModel, cloneObject.Transform, null, spawnPosition, Runtime.Definition.MovementStrategyType.GoToAttackTarget, creatorModel.IsHeroBoss);
        cloneObject.Layer = layerIndex;
        var entity = cloneObject.GetComponent<IEntity>()!;
        entity.Build(model, new System.Numerics.Vector3(spawnPosition, 0f));
        entity.SetActive(true);
        // The death handler captures this same entry so it can take out exactly what was added.
        var listed = new HeroModelTransform(model, cloneObject.Transform);
        HeroCloneModelTransforms.Add(listed);
        model.DeathEvent += _ =>
        {
            // Removal from the list doubles as a once-only guard: if the entry is already gone,
            // the object is not disposed of or returned to the pool a second time.
            if (!HeroCloneModelTransforms.Remove(listed))
                return;
            cloneObject.GetComponent<Disposable>()?.Dispose();
            PoolManager.Instance.Remove(cloneObject);
        };
        return model;
    }

    /// <summary>
    /// This and the two members below agree that no hero has fallen, so a revival finds nobody and
    /// does nothing.
    /// </summary>
    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();

    public bool HasSkillHeroDied(bool isPlayerHero) => false;

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
    }

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    /// <summary>
    /// Completes at once with null, so a summoning skill gets no enemy and NewlyCreatedEnemiesModel
    /// gains nothing here.
    /// </summary>
    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        Task.FromResult<EnemyModel?>(null);
}
