/*
 * Keeps the GroundQuake timing, range and damage values in one typed object, copied from the
 * config item when it is constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GroundQuake skill at one level.</summary>
public sealed class GroundQuakeSkillModel : SkillModel
{
    public GroundQuakeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (GroundQuakeSkillDataConfigItem)skillData.configItem;
        // The config field is a per-second percentage, which the property name no longer shows.
        // DelayPerTimeTriggerDamage is a separate value, and nothing here converts the percentage
        // to a per-trigger amount.
        DamagePercent = item.damagePerSecondPercent;
        Duration = item.duration;
        DelayPerTimeTriggerDamage = item.delayPerTimeTriggerDamage;
        RangeAoe = item.rangeAoe;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.GroundQuake;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public float Duration { get; private set; }

    public float DelayPerTimeTriggerDamage { get; private set; }

    public float RangeAoe { get; private set; }

    public float WarningDuration { get; private set; }
}
