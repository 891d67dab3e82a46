using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Tests.Skills.Bench;

/// <summary>
/// The bench's entity manager: allies are the bench's living heroes of the asked side in the order they were placed;
/// projectiles come from the pool as the game's manager makes them (inactive, built, then switched on).
/// </summary>
internal sealed class BenchEntities : ISkillEntitiesManager
{
    private readonly List<BenchDummy> _characters;

    public BenchEntities(List<BenchDummy> characters) => _characters = characters;

    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
    public List<CharacterModel> PlayerDied { get; } = new();
    public List<(bool IsPlayerHero, string Id, float HpPercent)> Respawned { get; } = new();
    public List<string> Projectiles { get; } = new();

    /// <summary>When set, the ally list is exactly this (to test receiver choice on a list the test builds).</summary>
    public List<SkillHeroModelTransform>? AlliesOverride { get; set; }

    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        if (AlliesOverride is not null)
            return [.. AlliesOverride];
        var allies = new List<SkillHeroModelTransform>();
        foreach (var character in _characters)
        {
            var model = character.Character;
            // The other side's list holds the opposing heroes (hero bosses), as in PVP and the tower trial.
            var listed = isPlayerHero ? model.EntityType == Runtime.Definition.EntityType.Hero && !model.IsHeroBoss : model.IsHeroBoss;
            if (listed && !model.IsDead)
                allies.Add(new SkillHeroModelTransform(model, character.Transform));
        }
        return allies;
    }

    /// <summary>The live clones: those <see cref="CreateShadowCloneEntity"/> made (a test may add its own).</summary>
    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    /// <summary>Every clone asked for, in order, with its arguments (refused ones too).</summary>
    public List<CloneRequest> CloneRequests { get; } = new();

    /// <summary>Every clone made, dead or alive, in order.</summary>
    public List<HeroCloneModel> ClonesMade { get; } = new();

    private uint _cloneUId = 8000;

    /// <summary>
    /// The game's clone path in bench form: no object for "{creator id}_clone" (see <see cref="SkillBench.CloneTemplate"/>)
    /// gives none with the manager's warning; else the game's clone stats of the creator (the bench's fixed stats for a creator
    /// neither hero nor pet), a <see cref="HeroCloneModel"/> without skills on the real <see cref="HeroCloneEntity"/> taken
    /// inactive from the pool, on the given layer, built at the spawn point and switched on. A dead clone leaves the list
    /// and goes back to its pool, as the manager's clone removal does.
    /// </summary>
    public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        CloneRequests.Add(new CloneRequest(creatorModel, layerIndex, targetLayerMask, damageScaleFactor, hpScaleFactor, damageExplosionPercent,
            rangeAoeExplosion, spawnPosition));
        cancellationToken.ThrowIfCancellationRequested();
        var heroId = creatorModel.EntityId;
        var key = heroId + EntitiesManager.CloneKeySuffix;
        if (!PoolManager.Instance.HasPool(key) && !EngineContext.Current.Prefabs.Contains(key))
        {
            Engine.Diagnostics.Log.Warning($"[ENTITIES] clone of {heroId}: no object for pool key \"{key}\"; no clone");
            return null;
        }

        var own = creatorModel is HeroModel ? null : new HeroStats(Tests.Gameplay.BattleFixture.HeroStatsRecord());
        var stats = GameplayDataManager.CloneStats(creatorModel, Tests.Gameplay.BattleFixture.HeroStatsRecord().moveSpeed, own, damageScaleFactor, hpScaleFactor);
        var data = new HeroModelData(heroId, "", 0, creatorModel.AttackType, 5f,
            new List<SkillModel>(), new HeroLevelModel(creatorModel.Level, stats));
        var entityType = creatorModel.EntityType == EntityType.Pet ? EntityType.Hero : creatorModel.EntityType;
        var cloneData = new HeroCloneModelData(targetLayerMask, entityType, damageExplosionPercent, rangeAoeExplosion);
        var cloneObject = await PoolManager.Instance.Get(key, cancellationToken, false);
        var model = new HeroCloneModel(_cloneUId++, heroId, data, cloneData, creatorModel, cloneObject.Transform, null, spawnPosition,
            MovementStrategyType.GoToAttackTarget, creatorModel.IsHeroBoss);
        cloneObject.Layer = layerIndex;
        var entity = cloneObject.GetComponent<IEntity>() ?? throw new InvalidOperationException($"\"{key}\" has no entity component");
        entity.Build(model, new Vector3(spawnPosition, 0f));
        entity.SetActive(true);
        Engine.Physics.Physics2D.SyncTransforms();
        var listed = new HeroModelTransform(model, cloneObject.Transform);
        HeroCloneModelTransforms.Add(listed);
        ClonesMade.Add(model);
        // The clone entity's own death handling runs first (it was subscribed at the build).
        model.DeathEvent += _ => RemoveClone(listed);
        return model;
    }

    private void RemoveClone(HeroModelTransform clone)
    {
        if (!HeroCloneModelTransforms.Remove(clone) || clone.Transform is not { } transform)
            return;
        transform.GameObject.GetComponent<Disposable>()?.Dispose();
        PoolManager.Instance.Remove(transform.GameObject);
    }

    public List<GameObject> Removed { get; } = new();

    /// <summary>Entities taken out of play (disposed, then back to their pool), in order.</summary>
    public List<GameObject> RemovedEntities { get; } = new();

    public void RemoveEntity(GameObject entityGameObject)
    {
        RemovedEntities.Add(entityGameObject);
        entityGameObject.GetComponent<Disposable>()?.Dispose();
        PoolManager.Instance.Remove(entityGameObject);
    }

    public void RemoveGameObject(GameObject pooledGameObject)
    {
        Removed.Add(pooledGameObject);
        PoolManager.Instance.Remove(pooledGameObject);
    }

    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => isPlayerHero ? [.. PlayerDied] : [];

    public bool HasSkillHeroDied(bool isPlayerHero) => isPlayerHero && PlayerDied.Count > 0;

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken) =>
        Respawned.Add((isPlayerHero, diedHeroId, respawnedMaxHpPercent));

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken)
    {
        Projectiles.Add(projectileId);
        return PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);
    }

    /// <summary>Enemies asked for, with where; an id listed in <see cref="UnknownEnemies"/> is refused.</summary>
    public List<(string Id, int Level, Vector2 Position)> EnemiesCreated { get; } = new();

    public HashSet<string> UnknownEnemies { get; } = new();

    /// <summary>Places the enemies and bosses skills create (set by the bench).</summary>
    public Func<CharacterModel, Vector2, CharacterModel>? Placer { get; set; }

    public List<BossModel> BossesCreated { get; } = new();

    /// <summary>The scaler a boss's copies are asked with.</summary>
    public CharacterStatScaler BossCopyScaler { get; set; } = CharacterStatScaler.NoScaled;

    public List<CharacterStatScaler> BossDataScalers { get; } = new();

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        if (UnknownEnemies.Contains(enemyId))
            return Task.FromException<EnemyModel?>(new KeyNotFoundException($"no enemy {enemyId}"));
        EnemiesCreated.Add((enemyId, enemyLevel, spawnPosition));
        var model = new EnemyModel(9000u + (uint)EnemiesCreated.Count, enemyId, isImmortal,
            Tests.Gameplay.BattleFixture.EnemyData(enemyId, "", Tests.Gameplay.BattleFixture.HeroStatsRecord()), zoneLevel, isElite, dropEquipmentRate, markRespawnable);
        Placer?.Invoke(model, spawnPosition);
        return Task.FromResult<EnemyModel?>(model);
    }

    public CharacterStatScaler GetBossCopyStatScaler() => BossCopyScaler;

    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken)
    {
        BossDataScalers.Add(characterStatScaler);
        return Task.FromResult(BossDataFactory?.Invoke(bossId) ?? SkillBench.BossData(bossId));
    }

    /// <summary>The boss model data handed to copies; the bench's fixed stats unless set.</summary>
    public Func<string, BossModelData>? BossDataFactory { get; set; }

    public Task<BossModel> CreateBossWithModelDataAsync(string bossId, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float dropEquipmentRate, bool markRespawnable, BossModelData bossModelData, CancellationToken cancellationToken)
    {
        var model = new BossModel(9500u + (uint)BossesCreated.Count, bossId, isImmortal, bossModelData, zoneLevel, dropEquipmentRate, markRespawnable, false);
        BossesCreated.Add(model);
        Placer?.Invoke(model, spawnPosition);
        return Task.FromResult(model);
    }
}

/// <summary>A clone asked of the bench's entity manager, with its arguments.</summary>
internal sealed record CloneRequest(CharacterModel Creator, int LayerIndex, int TargetLayerMask, float DamageScaleFactor, float HpScaleFactor,
    float DamageExplosionPercent, float RangeAoeExplosion, Vector2 SpawnPosition);
