/*
 * Supplies the battle tests with hero, enemy and boss models built from one kind of stat record,
 * plus test doubles for the random source and for a battle participant. A test calls
 * HeroStatsRecord, names only the stats it cares about, and passes the record to Hero, Enemy or
 * Boss; the last two copy it field by field into their own record type, without level scaling.
 * Unless Hero or Enemy is handed another source, a model gets an empty SequenceRandom, so an
 * unplanned draw throws and fails the test. ModelInteractable wraps a finished model where the
 * code under test wants an IInteractable.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Tests.Gameplay;

/// <summary>Builds battle models with just the stats a test cares about.</summary>
internal static class BattleFixture
{
    /// <summary>
    /// Crit, evasion, reduction, life steal and counter stats default to zero, so a test sees only
    /// the ones it sets. The attack range is fixed at 1.5 and has no parameter.
    /// </summary>
    public static HeroLevelStats HeroStatsRecord(
        float attack = 100f,
        float hp = 1000f,
        float critChance = 0f,
        float critDamage = 0f,
        float evasion = 0f,
        float damageReduction = 0f,
        float fixedDamageReduction = 0f,
        float lifeSteal = 0f,
        float counterDamage = 0f,
        float getMoreDamage = 0f,
        float moveSpeed = 3f,
        float attackSpeed = 1f) => new()
    {
        attackDamage = attack,
        hp = hp,
        critChance = critChance,
        critDamage = critDamage,
        evasion = evasion,
        damageReduction = damageReduction,
        fixedDamageReduction = fixedDamageReduction,
        lifeSteal = lifeSteal,
        counterDamage = counterDamage,
        getMoreDamage = getMoreDamage,
        moveSpeed = moveSpeed,
        attackSpeed = attackSpeed,
        attackRange = 1.5f,
    };

    /// <summary>
    /// The default stats and random source are created anew on each call, so heroes share no state
    /// through them. The hero starts at Vector2.Zero; tests that need another place set Position
    /// afterwards.
    /// </summary>
    public static HeroModel Hero(
        HeroLevelStats? stats = null,
        string id = "1001",
        IRandomSource? random = null,
        HeroModel? following = null,
        MovementStrategyType strategy = MovementStrategyType.Follow)
    {
        var data = HeroData(stats ?? HeroStatsRecord(), id);
        return new HeroModel(1, id, Vector2.Zero, data, following, strategy) { RandomSource = random ?? new SequenceRandom() };
    }

    public static HeroModelData HeroData(HeroLevelStats stats, string id = "1001", string visualId = "") =>
        new(id, visualId, 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));

    public static EnemyModel Enemy(HeroLevelStats? stats = null, string id = "2001", IRandomSource? random = null) =>
        new(2, id, false, EnemyData(id, "", stats), 1, false, 0f, false) { RandomSource = random ?? new SequenceRandom() };

    /// <summary>
    /// With NoScaled the enemy keeps the record's numbers: a moveSpeed of 4 reads back as 4 in the
    /// status effect tests.
    /// </summary>
    public static EnemyModelData EnemyData(string id, string visualId, HeroLevelStats? stats = null) =>
        new(id, visualId, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(EnemyStatsRecord(stats ?? HeroStatsRecord()), CharacterStatScaler.NoScaled)));

    /// <summary>
    /// Takes no random source, unlike Hero and Enemy, so any draw from the source set here throws.
    /// </summary>
    public static BossModel Boss(HeroLevelStats? stats = null, bool isWorldBoss = false, string id = "5001") =>
        new(3, id, false, BossData(id, "", stats), 1, 0f, false, isWorldBoss) { RandomSource = new SequenceRandom() };

    public static BossModelData BossData(string id, string visualId, HeroLevelStats? stats = null) =>
        new(id, visualId, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f, new List<SkillModel>(),
            new BossLevelModel(1, new BossStats(BossStatsRecord(stats ?? HeroStatsRecord()), CharacterStatScaler.NoScaled)));

    /// <summary>
    /// Carries over five stats only; crit, evasion and the rest of the given record are dropped.
    /// </summary>
    public static PetLevelStats PetStatsRecord(CharacterLevelStats s) => new()
    {
        attackDamage = s.attackDamage, hp = s.hp, moveSpeed = s.moveSpeed, attackSpeed = s.attackSpeed, attackRange = s.attackRange,
    };

    /// <summary>
    /// Copied by hand because the record types differ. A stat added to HeroStatsRecord must be
    /// added here and in BossStatsRecord too, or enemies and bosses silently keep its default
    /// value.
    /// </summary>
    private static EnemyLevelStats EnemyStatsRecord(CharacterLevelStats s) => new()
    {
        attackDamage = s.attackDamage, hp = s.hp, critChance = s.critChance, critDamage = s.critDamage, evasion = s.evasion,
        damageReduction = s.damageReduction, fixedDamageReduction = s.fixedDamageReduction, lifeSteal = s.lifeSteal,
        counterDamage = s.counterDamage, getMoreDamage = s.getMoreDamage, moveSpeed = s.moveSpeed, attackSpeed = s.attackSpeed,
        attackRange = s.attackRange,
    };

    private static BossLevelStats BossStatsRecord(CharacterLevelStats s) => new()
    {
        attackDamage = s.attackDamage, hp = s.hp, critChance = s.critChance, critDamage = s.critDamage, evasion = s.evasion,
        damageReduction = s.damageReduction, fixedDamageReduction = s.fixedDamageReduction, lifeSteal = s.lifeSteal,
        counterDamage = s.counterDamage, getMoreDamage = s.getMoreDamage, moveSpeed = s.moveSpeed, attackSpeed = s.attackSpeed,
        attackRange = s.attackRange,
    };
}

/// <summary>Hands out the given draws in order; asking for more than given is a test error.</summary>
internal sealed class SequenceRandom : IRandomSource
{
    private readonly Queue<float> _draws;

    public SequenceRandom(params float[] draws) => _draws = new Queue<float>(draws);

    /// <summary>
    /// Lets a test check for unused draws, which raise no error by themselves.
    /// </summary>
    public int Remaining => _draws.Count;

    /// <summary>
    /// Draws come back unchanged and without a range check: new SequenceRandom(0.2f, 0.9f) gives
    /// 0.2, then 0.9, and throws on the third call.
    /// </summary>
    public float NextUnitInclusive() => _draws.Count > 0
        ? _draws.Dequeue()
        : throw new InvalidOperationException("the test gave no more random draws");
}

/// <summary>A participant that only carries a model, for targets and taunters.</summary>
internal sealed class ModelInteractable : IInteractable
{
    public ModelInteractable(EntityModel model) => Model = model;

    public EntityModel Model { get; }
    public bool IsMainHero => false;

    public void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
    }

    public void GetAffected(EntityModel senderModel, StatusEffectModel[] statusEffectModels, Vector2 affectDirection)
    {
    }

    /// <summary>
    /// Accepts every interaction, yet GetAffected drops the effects and the queries below report
    /// none. A status on such a target must therefore be set on its Model, as the berserker test
    /// does with StackStatusEffect.
    /// </summary>
    public bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => true;

    public int GetPositiveStatusEffectCount() => 0;

    public bool ContainStatusEffect(StatusEffectType statusEffectType) => false;

    public StatusEffectModel? GetStatusEffectModel(StatusEffectType statusEffectType) => null;
}
