/*
 * Gives the normal-attack kinds explicit numbers from 0 to 23, so reordering the lines leaves the
 * values unchanged. Melee and ranged kinds are interleaved, so a numeric range cannot tell them
 * apart.
 */
namespace Runtime.Definition;

/// <summary>Normal-attack kinds; each picks an attack strategy.</summary>
public enum AttackType
{
    None = 0,
    MeleeAttack = 1,
    MeleeAutoDestroyAttack = 2,
    MeleeSpawnFlailAttack = 3,
    MeleeAOEAttack = 4,
    RangedSpawnImpactAttack = 5,
    RangedAttack = 6,
    MeleeSpawnDarkFlailAttack = 7,
    GoldenMimicAttack = 8,
    RangedBurnEffectAttack = 9,
    MeleeDamageBehindAttack = 10,
    RangedEmptyProjectileAttack = 11,
    RangedPenetrateProjectileAttack = 12,
    RangedLazerProjectileAttack = 13,
    RangedPoisonEffectAttack = 14,
    MeleePoisonEffectAttack = 15,
    MeleeSummonExplodeMummy = 16,
    RangedBoomerangAttack = 17,
    RangedTentacleAttack = 18,
    RangedSplashCannonAttack = 19,
    RangedIceAndFireAttack = 20,
    RangedSpawnVfxAttack = 21,
    MeleeVoidPowerAttack = 22,
    Melee1068Attack = 23,
    /// <summary>
    /// Not the same as None: this is 23, while an unassigned field reads 0.
    /// </summary>
    MeleeNoneAttack = 24,
}
