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
public sealed class SkillStationEntities : ISkillEntitiesManager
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

    private uint _cloneUId = 60000;

    /// <summary>A clone of the caster on its side, as the game's manager makes it; none without its clone object.</summary>
    public Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken) =>
        HeroCloneMaker.CreateAsync(_cloneUId++, HeroCloneModelTransforms, creatorModel, layerIndex, targetLayerMask, damageScaleFactor, hpScaleFactor,
            damageExplosionPercent, rangeAoeExplosion, spawnPosition, cancellationToken);

    /// <summary>The player's fallen heroes a revival may bring back, in the order they fell (a gallery keeps it).</summary>
    public List<CharacterModel> Fallen { get; } = new();

    /// <summary>Brings a fallen hero back (id, share of health); set by a gallery that shows revivals.</summary>
    public Action<string, float>? Respawn { get; set; }

    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => isPlayerHero ? new(Fallen) : new();

    public bool HasSkillHeroDied(bool isPlayerHero) => isPlayerHero && Fallen.Count > 0;

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
        if (isPlayerHero)
            Respawn?.Invoke(diedHeroId, respawnedMaxHpPercent);
    }

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        Task.FromResult<EnemyModel?>(null);
}
