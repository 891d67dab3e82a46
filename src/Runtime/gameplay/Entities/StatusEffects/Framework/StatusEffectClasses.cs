/*
 * Sorts types for CharacterStatusEffects, which stops running effects by set and refuses negative
 * ones under ImmunityNegative.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The negative and positive sets that removal and immunity work on.</summary>
public static class StatusEffectClasses
{
    /// <summary>
    /// Types in neither set escape both removals: Silence and Taunt are not listed here, so
    /// ImmunityNegative does not block them.
    /// </summary>
    public static bool IsNegativeStatusEffect(StatusEffectType type) => type is
        StatusEffectType.Stun or StatusEffectType.BleedAttack or StatusEffectType.Freeze or StatusEffectType.KnockUp
        or StatusEffectType.PoisonAttack or StatusEffectType.BurnAttack or StatusEffectType.Chill or StatusEffectType.Slow
        or StatusEffectType.BurnAndChillAttack or StatusEffectType.Ignite;

    /// <summary>
    /// ImmunityNegative itself is absent, so PositiveStatusEffectRemove leaves a running immunity
    /// in place.
    /// </summary>
    public static bool IsPositiveStatusEffect(StatusEffectType type) => type is
        StatusEffectType.Haste or StatusEffectType.Quick or StatusEffectType.CritChanceBuff or StatusEffectType.EvasionBuff
        or StatusEffectType.AttackBuff or StatusEffectType.FixedDamageReductionBuff or StatusEffectType.DamageReductionBuff
        or StatusEffectType.HealingAttackDuration or StatusEffectType.Berserker or StatusEffectType.Invincibility
        or StatusEffectType.Gargoyle or StatusEffectType.Goku or StatusEffectType.Shield or StatusEffectType.CritDamageBuff
        or StatusEffectType.ShieldPet;
}
