/*
 * Maps an attack type, together with whether the owner is a hero, to a newly built strategy for
 * its normal attack. The strategy comes back without an owner: Init has to run on it before the
 * first attack. Callers must also be ready for null, which comes about in three ways: the type
 * None, a hero asking for the mummy summoner, and a value with no arm in the switch. Just the last
 * of these goes through Unknown and is logged.
 */
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The normal-attack strategy of an attack type; heroes get variants that also chop and mine.</summary>
public static class AttackStrategyFactory
{
    /// <summary>A new strategy, or none (with one log line for a value that is no attack type).</summary>
    public static IAttackStrategy? GetAttackStrategy(bool isHero, AttackType attackType)
    {
        // Types without an isHero test give heroes and others the same class; for
        // MeleeVoidPowerAttack and Melee1068Attack that class is itself built on the hero swing.
        // MeleeNoneAttack differs from None: it yields a real strategy whose attack completes at
        // once. A new attack type needs its own arm, or it ends in the last one and gets no
        // strategy.
        IAttackStrategy? strategy = attackType switch
        {
            AttackType.None => null,
            AttackType.MeleeAttack => isHero ? new MeleeInteractAttackStrategy() : new MeleeAttackStrategy(),
            AttackType.MeleeAutoDestroyAttack => new MeleeAutoDestroyAttackStrategy(),
            AttackType.MeleeSpawnFlailAttack => new MeleeSpawnFlailAttackStrategy(),
            AttackType.MeleeAOEAttack => new MeleeAOEAttackStrategy(),
            AttackType.RangedSpawnImpactAttack => new RangedSpawnImpactAttackStrategy(),
            AttackType.RangedAttack => isHero ? new RangedInteractAttackStrategy() : new RangedAttackStrategy(),
            AttackType.MeleeSpawnDarkFlailAttack => new MeleeSpawnDarkFlailAttackStrategy(),
            AttackType.GoldenMimicAttack => new GoldenMimicAttackStrategy(),
            AttackType.RangedBurnEffectAttack => new RangedBurnEffectAttackStrategy(),
            AttackType.MeleeDamageBehindAttack => isHero ? new MeleeDamageBehindInteractAttackStrategy() : new MeleeDamageBehindAttackStrategy(),
            AttackType.RangedEmptyProjectileAttack => isHero ? new RangedEmptyProjectileInteractAttackStrategy() : new RangedEmptyProjectileAttackStrategy(),
            AttackType.RangedPenetrateProjectileAttack => isHero ? new RangedPenetrateProjectileInteractAttackStrategy() : new RangedPenetrateProjectileAttackStrategy(),
            AttackType.RangedLazerProjectileAttack => isHero ? new RangedLazerProjectileInteractAttackStrategy() : new RangedLazerProjectileAttackStrategy(),
            AttackType.RangedPoisonEffectAttack => new RangedPoisonEffectAttackStrategy(),
            AttackType.MeleePoisonEffectAttack => new MeleePoisonEffectAttackStrategy(),
            AttackType.MeleeSummonExplodeMummy => isHero ? null : new MeleeSummonExplodeMummyStrategy(),
            AttackType.RangedBoomerangAttack => new RangedBoomerangAttackStrategy(),
            AttackType.RangedTentacleAttack => new RangedTentacleAttackStrategy(),
            AttackType.RangedSplashCannonAttack => new RangedSplashCannonProjectileAttackStrategy(),
            AttackType.RangedIceAndFireAttack => new RangedIceAndFireRandomAttackStrategy(),
            AttackType.RangedSpawnVfxAttack => isHero ? new RangedSpawnVfxInteractAttackStrategy() : new RangedSpawnVfxAttackStrategy(),
            AttackType.MeleeVoidPowerAttack => new MeleeVoidPowerEffectAttackStrategy(),
            AttackType.Melee1068Attack => new Melee1068AttackStrategy(),
            AttackType.MeleeNoneAttack => new MeleeNoneAttackStrategy(),
            _ => Unknown(attackType),
        };
        return strategy;
    }

    /// <summary>
    /// Returns null under the strategy type so that it can stand as the switch's last arm; without
    /// that arm an unmatched value would throw.
    /// </summary>
    private static IAttackStrategy? Unknown(AttackType attackType)
    {
        Log.Error($"[ATTACK] attack type {(int)attackType} is unknown; no attack strategy");
        return null;
    }
}
