/*
 * Groups FanThrow's direct damage, its step decrease, the projectile distance and cone angle,
 * poison damage and duration, a crit-cast switch and status effects. Each value is copied
 * unchanged from the config item, so the decrease and the poison are worked out by the code that
 * reads them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FanThrow skill at one level.</summary>
public sealed class FanThrowSkillModel : SkillModel
{
    public FanThrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast needs the FanThrow config type; another type throws InvalidCastException.
        var item = (FanThrowSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        DecreaseDamePercentStep = item.decreaseDamePercentStep;
        ProjectileDistance = item.projectileDistance;
        ConeAngle = item.coneAngle;
        PoisonDamageByAttackPercent = item.poisonDamageByAttackPercent;
        PoisonDamageDuration = item.poisonDamageDuration;
        IsCastOnCrit = item.isCastOnCrit;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.FanThrow;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float DecreaseDamePercentStep { get; private set; }

    public float ProjectileDistance { get; private set; }

    public float ConeAngle { get; private set; }

    public float PoisonDamageByAttackPercent { get; private set; }

    public float PoisonDamageDuration { get; private set; }

    public bool IsCastOnCrit { get; private set; }

    /// <summary>
    /// May be null, independently of the poison values, which are stored separately.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
