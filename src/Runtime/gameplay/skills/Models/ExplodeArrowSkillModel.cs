/*
 * Holds two damage percentages for ExplodeArrow, one general and one for the explosion, plus the
 * wait before exploding, burn bonus, radius and status effects. The constructor fills everything
 * from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ExplodeArrow skill at one level.</summary>
public sealed class ExplodeArrowSkillModel : SkillModel
{
    public ExplodeArrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Wrong config types throw InvalidCastException.
        var item = (ExplodeArrowSkillDataConfigItem)skillData.configItem;
        TimeWaitBeforeExplode = item.timeWaitBeforeExplode;
        BonusDamageFactorWhenBurned = item.bonusDamageFactorWhenBurned;
        DamageByAttackPercent = item.damageByAttackPercent;
        ExplodeDamageByAttackPercent = item.explodeDamageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.ExplodeArrow;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// A public field, so unlike the properties below it can be reassigned by any code holding the
    /// model.
    /// </summary>
    public float TimeWaitBeforeExplode;

    public float BonusDamageFactorWhenBurned;

    public float DamageByAttackPercent { get; private set; }

    public float ExplodeDamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
