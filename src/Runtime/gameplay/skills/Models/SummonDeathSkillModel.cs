/*
 * Copies range, damage, warning time and the blood threshold from one SummonDeath config row when
 * constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SummonDeath skill at one level.</summary>
public sealed class SummonDeathSkillModel : SkillModel
{
    public SummonDeathSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SummonDeathSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        DamageByPercent = item.damageByPercent;
        WarningDuration = item.warningDuration;
        ActiveBloodThreshold = item.activeBloodThreshold;
    }

    public override SkillType SkillType => SkillType.SummonDeath;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float DamageByPercent { get; private set; }

    public float WarningDuration { get; private set; }

    /// <summary>
    /// Only the number is stored; the comparison with it is made by whoever reads it, so this model
    /// does not override IsReady to enforce the threshold.
    /// </summary>
    public float ActiveBloodThreshold { get; private set; }
}
