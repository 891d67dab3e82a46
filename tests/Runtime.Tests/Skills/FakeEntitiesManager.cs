/*
 * Stands in for the entity manager in skill tests: a skill calls it like the real one, and the
 * test reads the recorded calls afterwards. Answers come from properties and factories the test
 * sets beforehand; with nothing set, projectiles are bare scene objects, created enemies are null
 * and nobody is dead. RecordingProjectile is a component for a projectile made by the test:
 * CreateProjectileAsync finds it and calls Build, and what is passed to Init and most setters
 * stays readable as plain fields.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Tests.Skills;

/// <summary>An entity manager that answers from test settings and records what it was asked for.</summary>
internal sealed class FakeEntitiesManager : ISkillEntitiesManager
{
    public bool PlayerHeroDied { get; set; }
    public List<bool> AskedDied { get; } = [];
    public List<(string Key, Vector2 Spawn)> Projectiles { get; } = [];
    public List<(string Id, int Level, Vector2 Position)> Enemies { get; } = [];
    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
    /// <summary>
    /// Left null, every projectile is an empty object named after its id, with no projectile
    /// component to build or arm.
    /// </summary>
    public Func<string, EngineContext, GameObject>? MakeProjectile { get; set; }
    /// <summary>
    /// Left null, enemy creation still completes but yields null, which lets a test follow that
    /// path in the caller.
    /// </summary>
    public Func<EnemyModel?>? MakeEnemy { get; set; }

    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = [];
    public List<GameObject> Removed { get; } = [];

    public void RemoveGameObject(GameObject pooledGameObject)
    {
        // Recorded before the object goes to the pool, so the list keeps the order of the
        // requests.
        Removed.Add(pooledGameObject);
        Runtime.Manager.PoolManager.Instance.Remove(pooledGameObject);
    }

    /// <summary>The living heroes of each side the skills see (true: the player's).</summary>
    public List<SkillHeroModelTransform> PlayerAllies { get; } = [];
    public List<SkillHeroModelTransform> OpponentAllies { get; } = [];
    public List<CharacterModel> PlayerDied { get; } = [];
    public List<(bool IsPlayerHero, string Id, float HpPercent)> Respawned { get; } = [];

    /// <summary>
    /// Returns a new list each time, so a skill that filters or sorts its result leaves the test's
    /// settings alone.
    /// </summary>
    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero) => [.. isPlayerHero ? PlayerAllies : OpponentAllies];

    /// <summary>
    /// Only the player's side can have dead heroes here; the opponent's list is always empty.
    /// </summary>
    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => isPlayerHero ? [.. PlayerDied] : [];

    /// <summary>
    /// Only notes the request: nobody is revived, and PlayerDied keeps its entries.
    /// </summary>
    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken) =>
        Respawned.Add((isPlayerHero, diedHeroId, respawnedMaxHpPercent));

    public bool HasSkillHeroDied(bool isPlayerHero)
    {
        // Every question is noted, also for the opponent's side, where the answer is always false.
        AskedDied.Add(isPlayerHero);
        return isPlayerHero && PlayerHeroDied;
    }

    /// <summary>The projectile keys shooters asked to keep ready while they were built.</summary>
    public List<string> Kept { get; } = [];

    public void KeepProjectilesFor(string projectileId, CharacterModel shooter) => Kept.Add(projectileId);

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken)
    {
        // The method is not async, so a cancelled token throws straight from the call, before
        // anything is recorded.
        cancellationToken.ThrowIfCancellationRequested();
        Projectiles.Add((projectileId, spawnPosition));
        var context = EngineContext.Current;
        var projectile = MakeProjectile?.Invoke(projectileId, context) ?? context.Scenes.ActiveScene.CreateObject(projectileId);
        // The position is set before Build, so a projectile that reads its transform there already
        // finds the spawn point.
        projectile.Transform.Position = spawnPosition;
        projectile.GetComponent<IAttackProjectile>()?.Build(creatorModel, spawnPosition);
        return Task.FromResult(projectile);
    }

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive)
    {
        // Recorded even when the factory gives no enemy. The remaining arguments, the token among
        // them, have no effect.
        Enemies.Add((enemyId, enemyLevel, spawnPosition));
        return Task.FromResult(MakeEnemy?.Invoke());
    }
}

/// <summary>A projectile that records how it was armed.</summary>
internal sealed class RecordingProjectile : Component, IAttackProjectile, IPenetratingProjectile, ISplashProjectile
{
    public CharacterModel? Creator;
    public float MoveDistance;
    public float DamageFactor;
    public Runtime.Definition.DamageSource Source;
    public StatusEffectModel[]? Effects;
    public Vector2 Direction;
    public IInteractable? Target;
    public ProjectileFeature? Feature;
    public string? Impact;
    /// <summary>
    /// Null means the setter was never called, which differs from an explicit false; SplashPercent
    /// and SplashRange work the same way.
    /// </summary>
    public bool? SingleTarget;
    public float? SplashPercent;
    public float? SplashRange;
    public StatusEffectModel[]? SplashEffects;
    /// <summary>
    /// Tells an Init call with default values apart from no call at all.
    /// </summary>
    public bool Armed;

    public void Build(CharacterModel creatorModel, Vector2 position) => Creator = creatorModel;

    /// <summary>
    /// The completion action is neither kept nor called, so a skill waiting for the projectile to
    /// arrive gets no signal from this one.
    /// </summary>
    public void Init(float moveDistance, float damageFactorValue, Runtime.Definition.DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeature? projectileFeatureData)
    {
        Armed = true;
        MoveDistance = moveDistance;
        DamageFactor = damageFactorValue;
        Source = damageSource;
        Effects = damageStatusEffectModels;
        Direction = moveDirection;
        Target = interactableTarget;
        Feature = projectileFeatureData;
    }

    public void SetImpactName(string impactName) => Impact = impactName;
    public void SetSingleTarget(bool isSingleTarget) => SingleTarget = isSingleTarget;
    public void SetTargetType(Runtime.Definition.SkillTargetType targetType) { }
    public void SetRangeAoe(float rangeAoe) => SplashRange = rangeAoe;
    public void SetDamageSplashPercent(float damageSplashPercent) => SplashPercent = damageSplashPercent;
    public void SetStatusEffectModels(StatusEffectModel[]? statusEffectModels) => SplashEffects = statusEffectModels;
}
