/*
 * Gives skill rows one place to create status effect models, so that they need not name the
 * concrete classes or repeat the chance. A row's effect getter calls a factory here, gathers the
 * results in a list or array and returns them. All factories return the base type, which lets a
 * row mix different effects in one array. The class keeps no state, and each call constructs a new
 * model. Arguments are passed on as given, without range checks, so a row that wants no effect for
 * a zero duration must skip the call itself.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>
/// The effect models that skill rows hand to their skills. Every one takes hold for sure (chance 1); the skill's own
/// roll, if any, happens elsewhere.
/// </summary>
internal static class SkillEffects
{
    /// <summary>
    /// Shared by all the factories, so changing it alters the chance of every effect made here.
    /// </summary>
    private const float Sure = 1f;

    public static StatusEffectModel Chill(float decreasedSpeed, float duration) => new ChillStatusEffectModel(decreasedSpeed, duration, Sure);

    public static StatusEffectModel Freeze(float duration) => new FreezeStatusEffectModel(duration, Sure);

    public static StatusEffectModel Stun(float duration) => new StunStatusEffectModel(duration, Sure);

    /// <summary>
    /// Percent comes before duration here and in the other damage-over-time factories; both are
    /// floats, so swapped arguments would still compile.
    /// </summary>
    public static StatusEffectModel Bleed(float damageByAttackPercent, float duration) => new BleedAttackStatusEffectModel(damageByAttackPercent, duration, Sure);

    public static StatusEffectModel Burn(float damageByAttackPercent, float duration) => new BurnAttackStatusEffectModel(damageByAttackPercent, duration, Sure);

    /// <summary>
    /// One model covers both effects, and there is no separate parameter for the strength of the
    /// chill.
    /// </summary>
    public static StatusEffectModel BurnAndChill(float damageByAttackPercent, float duration) =>
        new BurnAndChillAttackStatusEffectModel(damageByAttackPercent, duration, Sure);

    public static StatusEffectModel Poison(float damageByAttackPercent, float duration) => new PoisonAttackStatusEffectModel(damageByAttackPercent, duration, Sure);

    public static StatusEffectModel Slow(float decreasedMoveSpeed, float duration) => new SlowStatusEffectModel(decreasedMoveSpeed, duration, Sure);

    /// <summary>
    /// Takes height and velocity instead of a duration, so callers have no duration to gate on.
    /// </summary>
    public static StatusEffectModel KnockUp(float height, float velocity) => new KnockUpStatusEffectModel(height, velocity, Sure);

    /// <summary>
    /// Needs no duration, unlike Regen, which takes a percent and the time it lasts.
    /// </summary>
    public static StatusEffectModel Heal(float hpIncreaseByAttackPercent) => new HealAttackStatusEffectModel(hpIncreaseByAttackPercent, Sure);

    public static StatusEffectModel Regen(float healingByAttackPercent, float duration) =>
        new HealingAttackDurationStatusEffectModel(healingByAttackPercent, duration, Sure);

    /// <summary>
    /// The chance is the only argument, so a row can decide only whether to add it, not how strong
    /// it is.
    /// </summary>
    public static StatusEffectModel Cleanse() => new NegativeRemoveStatusEffectModel(Sure);

    public static StatusEffectModel PositiveRemove() => new PositiveRemoveStatusEffectModel(Sure);

    public static StatusEffectModel GetMoreDamage(float percent, float duration) => new GetMoreDamageStatusEffectModel(percent, duration, Sure);

    public static StatusEffectModel DecreaseTakeHp(float percent, float duration) => new DecreaseTakeHpStatusEffectModel(percent, duration, Sure);

    /// <summary>
    /// The order differs from the constructor: modifyType stands before duration here but goes last
    /// there.
    /// </summary>
    public static StatusEffectModel AttackBuff(float increase, StatModifyType modifyType, float duration) =>
        new AttackBuffStatusEffectModel(increase, duration, Sure, modifyType);

    /// <summary>
    /// Same reordering as AttackBuff. Pass the reduction as the row holds it; no sign is changed on
    /// the way.
    /// </summary>
    public static StatusEffectModel AttackDebuff(float reducePercent, StatModifyType modifyType, float duration) =>
        new AttackDebuffStatusEffectModel(reducePercent, duration, Sure, modifyType);

    public static StatusEffectModel CritChanceBuff(float increase, float duration) => new CritChanceBuffStatusEffectModel(increase, duration, Sure);

    public static StatusEffectModel CritDamageBuff(float increase, float duration) => new CritDamageBuffStatusEffectModel(increase, duration, Sure);

    public static StatusEffectModel EvasionBuff(float increase, float duration) => new EvasionBuffStatusEffectModel(increase, duration, Sure);

    public static StatusEffectModel Quick(float attackSpeedIncrease, float duration) => new QuickStatusEffectModel(attackSpeedIncrease, duration, Sure);

    public static StatusEffectModel Haste(float moveSpeedIncrease, float duration) => new HasteStatusEffectModel(moveSpeedIncrease, duration, Sure);

    public static StatusEffectModel FixedDamageReduction(float amount, float duration) => new FixedDamageReductionStatusEffectModel(amount, duration, Sure);

    public static StatusEffectModel DamageReduction(float percent, float duration) => new DamageReductionStatusEffectModel(percent, duration, Sure);

    /// <summary>
    /// Four floats in a row: the compiler cannot catch a mix-up, so keep speed, damage, life steal,
    /// duration.
    /// </summary>
    public static StatusEffectModel Berserker(float attackSpeed, float attackDamage, float lifeSteal, float duration) =>
        new BerserkerStatusEffectModel(attackSpeed, attackDamage, lifeSteal, duration, Sure);

    public static StatusEffectModel ImmunityNegative(float duration) => new ImmunityNegativeStatusEffectModel(duration, Sure);

    public static StatusEffectModel Invincibility(float duration) => new InvincibilityStatusEffectModel(duration, Sure);

    public static StatusEffectModel Silence(float duration) => new SilenceStatusEffectModel(duration, Sure);

    /// <summary>
    /// Builds a different model class from ShieldPet, though the parameters match; choosing the
    /// wrong one compiles.
    /// </summary>
    public static StatusEffectModel Shield(float shieldByHpPercent, float duration) => new ShieldStatusEffectModel(shieldByHpPercent, duration, Sure);

    public static StatusEffectModel ShieldPet(float shieldByHpPercent, float duration) => new ShieldPetStatusEffectModel(shieldByHpPercent, duration, Sure);

    public static StatusEffectModel PullToCenter(float pullSpeed, float duration) => new PullToCenterEffectModel(pullSpeed, duration, Sure);

    /// <summary>
    /// maxStack is an int placed after duration, in the same order as the constructor takes it.
    /// </summary>
    public static StatusEffectModel SoulHarvest(float increaseDamageByPercent, float duration, int maxStack) =>
        new SoulHarvestEffectModel(increaseDamageByPercent, duration, maxStack, Sure);

    public static StatusEffectModel HealByMaxHp(float percent) => new HealByMaxHpStatusEffectModel(percent, Sure);

    /// <summary>
    /// Callers cannot choose the modify type: BaseMultiply is set here and passed just before the
    /// chance.
    /// </summary>
    public static StatusEffectModel VoidPower(float getMoreDamagePercent, float attackDebuffPercent, float duration, int maxStack) =>
        new VoidPowerStatusEffectModel(getMoreDamagePercent, attackDebuffPercent, duration, maxStack, StatModifyType.BaseMultiply, Sure);
}
