/*
 * Gathers the range, the two durations, the hit damage and the status effects of one SpiderActive
 * config row in the constructor, for the skill's logic to read.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpiderActive skill at one level.</summary>
public sealed class SpiderActiveSkillModel : SkillModel
{
    public SpiderActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SpiderActiveSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        ActiveDuration = item.activeDuration;
        StepDuration = item.stepDuration;
        HitDamageByPercent = item.hitDamageByPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SpiderActive;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float ActiveDuration { get; private set; }

    /// <summary>
    /// Kept separately from ActiveDuration, and no number of steps is worked out here; code that
    /// divides one by the other must deal with a zero step itself.
    /// </summary>
    public float StepDuration { get; private set; }

    public float HitDamageByPercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
