/*
 * Turns a status-effect type into a new runtime effect that has no model or receiver yet.
 * CharacterStatusEffects.CauseAffect asks for it once the ignore rules, the chance roll and the
 * stacking or replacing are done, then calls Init, which applies the start, and lists the effect.
 * Each call builds a fresh instance because an effect keeps the state of one application, such as
 * its model, its receiver and its remaining time.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Creates the runtime effect for a status-effect type; nothing for types without one.</summary>
public static class StatusEffectFactory
{
    /// <summary>
    /// Each arm must name an effect whose model class fits the models carrying that type, as
    /// AttackBuff gives AttackBuffStatusEffect, which takes an AttackBuffStatusEffectModel.
    /// StatusEffect.Init casts with "as", so a mismatch throws nothing there: the model becomes
    /// null and the listed effect reports None, so a later application of the type does not find it
    /// to stack or replace. A type without an arm yields null, which CauseAffect logs as a warning
    /// and skips. Removal and immunity need the type in StatusEffectClasses as well.
    /// </summary>
    public static IStatusEffect? GetStatusEffect(StatusEffectType statusEffectType) => statusEffectType switch
    {
        StatusEffectType.Stun => new StunStatusEffect(),
        StatusEffectType.BleedAttack => new BleedAttackStatusEffect(),
        StatusEffectType.Heal => new HealStatusEffect(),
        StatusEffectType.Regen => new RegenStatusEffect(),
        StatusEffectType.Haste => new HasteStatusEffect(),
        StatusEffectType.Quick => new QuickStatusEffect(),
        StatusEffectType.HealAttack => new HealAttackStatusEffect(),
        StatusEffectType.PullToCenter => new PullToCenterEffect(),
        StatusEffectType.Freeze => new FreezeStatusEffect(),
        StatusEffectType.KnockUp => new KnockUpStatusEffect(),
        StatusEffectType.PoisonAttack => new PoisonAttackStatusEffect(),
        StatusEffectType.CritChanceBuff => new CritChanceBuffStatusEffect(),
        StatusEffectType.EvasionBuff => new EvasionBuffStatusEffect(),
        StatusEffectType.AttackBuff => new AttackBuffStatusEffect(),
        StatusEffectType.BurnAttack => new BurnAttackStatusEffect(),
        StatusEffectType.Chill => new ChillStatusEffect(),
        StatusEffectType.FixedDamageReductionBuff => new FixedDamageReductionStatusEffect(),
        StatusEffectType.DamageReductionBuff => new DamageReductionStatusEffect(),
        StatusEffectType.NegativeStatusEffectRemove => new NegativeRemoveStatusEffect(),
        StatusEffectType.Slow => new SlowStatusEffect(),
        StatusEffectType.HealingAttackDuration => new HealingAttackDurationStatusEffect(),
        StatusEffectType.DamageReductionNonDuration => new DamageReductionNonDurationStatusEffect(),
        StatusEffectType.Taunt => new TauntStatusEffect(),
        StatusEffectType.FixedDamageReductionNonDuration => new FixedDamageReductionNonDurationStatusEffect(),
        StatusEffectType.Berserker => new BerserkerStatusEffect(),
        StatusEffectType.Invincibility => new InvincibilityStatusEffect(),
        StatusEffectType.DecreaseTakeHp => new DecreaseTakeHpStatusEffect(),
        StatusEffectType.GetMoreDamage => new GetMoreDamageStatusEffect(),
        StatusEffectType.Shield => new ShieldStatusEffect(),
        StatusEffectType.AttackDebuff => new AttackDebuffStatusEffect(),
        StatusEffectType.BurnAndChillAttack => new BurnAndChillStatusEffect(),
        StatusEffectType.ImmunityNegative => new ImmunityNegativeStatusEffect(),
        StatusEffectType.PositiveStatusEffectRemove => new PositiveRemoveStatusEffect(),
        StatusEffectType.VoidPower => new VoidPowerStatusEffect(),
        StatusEffectType.HealByMaxHp => new HealByMaxHpStatusEffect(),
        StatusEffectType.SoulHarvest => new SoulHarvestEffect(),
        StatusEffectType.Silence => new SilenceStatusEffect(),
        StatusEffectType.CritDamageBuff => new CritDamageBuffStatusEffect(),
        StatusEffectType.Ignite => new IgniteStatusEffect(),
        StatusEffectType.ShieldPet => new ShieldPetStatusEffect(),

        StatusEffectType.Gargoyle => new GargoyleStatusEffect(),
        StatusEffectType.Goku => new GokuStatusEffect(),
        StatusEffectType.DeathOvercome => new DeathOvercomeStatusEffect(),
        StatusEffectType.BlockUltimateGuarding => new BlockUltimateGuardingStatusEffect(),
        StatusEffectType.ShieldExplosion => new ShieldExplosionStatusEffect(),
        _ => null,
    };
}
