/*
 * Brings together the damage percentage, radius and damage effects of GroundSlam, read from the
 * config item right after the base constructor finishes.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GroundSlam skill at one level.</summary>
public sealed class GroundSlamSkillModel : SkillModel
{
    public GroundSlamSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (GroundSlamSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.GroundSlam;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Stored as an int, so a fractional radius such as 2.5 cannot be held without changing this
    /// type.
    /// </summary>
    public int RadiusRange { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
