using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Benchmarks.Gameplay;

/// <summary>A real character entity of a skill battle benchmark that the other side may affect.</summary>
internal sealed class SkillBattleCharacter : CharacterEntity<CharacterModel>
{
    public CharacterModel Character => ownerModel;

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && interactingModel.EntityType.IsCharacter() && ownerModel.EntityType != EntityType.Pet && !BattleSides.AreAllies(interactingModel, ownerModel);

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }

    /// <summary>The character on the body of <paramref name="look"/>, built and switched on at <paramref name="at"/>.</summary>
    public static SkillBattleCharacter Place(EngineContext world, CharacterModel model, string look, Vector2 at)
    {
        var obj = world.Prefabs.Instantiate(CharacterTemplates.BodyKey(look));
        var character = obj.AddComponent<SkillBattleCharacter>();
        obj.SetActive(true);
        character.Build(model, new Vector3(at, 0f));
        obj.Transform.Position = at;
        model.Position = at;
        return character;
    }
}

/// <summary>
/// A skill battle benchmark's entity manager: a few of the battle's heroes as a cast's allies, projectiles from the
/// pool, and clones on the real clone entity of "{creator id}_clone" with the game's clone stats, given back when
/// they die.
/// </summary>
internal sealed class SkillBattleEntities(List<SkillBattleCharacter> heroes) : ISkillEntitiesManager
{
    private uint _cloneUId = 900_000;

    public List<EnemyModel> NewlyCreatedEnemiesModel { get; } = new();
    public List<HeroModelTransform> HeroCloneModelTransforms { get; } = new();

    /// <summary>Clones made so far.</summary>
    public int ClonesMade { get; private set; }

    public List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        var allies = new List<SkillHeroModelTransform>(8);
        if (!isPlayerHero)
            return allies;
        // The nearest few, as a hero group would be.
        for (var i = 0; i < heroes.Count && allies.Count < 5; i += 40)
            allies.Add(new SkillHeroModelTransform(heroes[i].Character, heroes[i].Transform));
        return allies;
    }

    public List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) => new();
    public bool HasSkillHeroDied(bool isPlayerHero) => false;

    public void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
    }

    public void RemoveGameObject(GameObject pooledGameObject) => PoolManager.Instance.Remove(pooledGameObject);

    public Task<GameObject> CreateProjectileAsync(string projectileId, Vector2 spawnPosition, CharacterModel creatorModel, CancellationToken cancellationToken) =>
        PooledProjectiles.CreateAsync(projectileId, spawnPosition, creatorModel, cancellationToken);

    public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var clone = await PooledClones.CreateAsync(HeroCloneModelTransforms, _cloneUId++, creatorModel, layerIndex, targetLayerMask, damageScaleFactor,
            hpScaleFactor, damageExplosionPercent, rangeAoeExplosion, spawnPosition, cancellationToken);
        if (clone is not null)
            ClonesMade++;
        return clone;
    }

    public Task<EnemyModel?> CreateEnemyAsync(string enemyId, int enemyLevel, bool isImmortal, Vector2 spawnPosition, int zoneLevel,
        float activatedSqrRange, float detectedSqrRange, bool isElite, float dropEquipmentRate, bool markRespawnable,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken, bool setActive) =>
        Task.FromResult<EnemyModel?>(null);
}

/// <summary>What the skill battle benchmarks share: their dummies' models and the frames with casts on cooldown.</summary>
internal static class SkillBattle
{
    public const float Frame = 1f / 60f;
    private static uint _uid = 1;

    public static uint NextUId() => _uid++;

    /// <summary>An enemy dummy that never falls and barely hurts.</summary>
    public static EnemyModel Enemy()
    {
        var stats = new EnemyLevelStats { attackDamage = 1f, hp = 1e12f, attackSpeed = 1f, attackRange = 1f };
        var data = new EnemyModelData("2001", "2001", 0, AttackType.MeleeAttack, Array.Empty<Runtime.Common.Resource.ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(NextUId(), "2001", false, data, 1, false, 0f, false);
    }

    /// <summary>A hero that never falls.</summary>
    public static HeroModel Hero()
    {
        var stats = new HeroLevelStats { attackDamage = 10f, hp = 1e12f, attackSpeed = 1f, attackRange = 3f, moveSpeed = 3f };
        var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(NextUId(), "1001", Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    /// <summary>
    /// <paramref name="frames"/> frames in which every strategy (of those <paramref name="include"/> keeps) whose last run
    /// has ended casts again as soon as it is ready; the number of casts.
    /// </summary>
    public static long CastOnCooldown(EngineContext world, List<ISkillStrategy> strategies, Task?[] runs, int frames, Func<int, bool>? include = null)
    {
        var casts = 0L;
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < strategies.Count; i++)
            {
                if (include is not null && !include(i))
                    continue;
                if ((runs[i] is null || runs[i]!.IsCompleted) && strategies[i].CheckCanUseSkill())
                {
                    runs[i] = strategies[i].OperateSkillAsync();
                    casts++;
                }
            }
            world.RunFrame(Frame);
        }
        return casts;
    }
}
