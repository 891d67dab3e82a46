/*
 * Converts one YanyanFireBall config row into ball count, damage, cone, distance, burn figures and
 * status effects. Nothing is calculated in the constructor, so the per-ball damage and directions
 * have to be worked out by the code that fires the balls.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the YanyanFireBall skill at one level.</summary>
public sealed class YanyanFireBallSkillModel : SkillModel
{
    public YanyanFireBallSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (YanyanFireBallSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        NumberOfBall = item.numberOfBall;
        DecreaseDamePercentStep = item.decreaseDamePercentStep;
        ProjectileDistance = item.projectileDistance;
        ConeAngle = item.coneAngle;
        BurnDamageByAttackPercent = item.burnDamageByAttackPercent;
        BurnDamageDuration = item.burnDamageDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.YanyanFireBall;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int NumberOfBall { get; private set; }

    /// <summary>
    /// Only the step is kept; the reduction is not applied to DamageByAttackPercent here.
    /// </summary>
    public float DecreaseDamePercentStep { get; private set; }

    public float ProjectileDistance { get; private set; }

    public float ConeAngle { get; private set; }

    public float BurnDamageByAttackPercent { get; private set; }

    public float BurnDamageDuration { get; private set; }

    /// <summary>
    /// Filled independently of the two burn values, so this can be null while they are set.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
