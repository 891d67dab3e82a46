/*
 * Lifts Electrocute's damage percentage, area range and status effects out of the config item,
 * leaving them fixed after construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Electrocute skill at one level.</summary>
public sealed class ElectrocuteSkillModel : SkillModel
{
    public ElectrocuteSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The skill data must carry the Electrocute config item, otherwise InvalidCastException is
        // thrown.
        var item = (ElectrocuteSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RangeAoe = item.rangeAoe;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Electrocute;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RangeAoe { get; private set; }

    /// <summary>
    /// Check for null before applying effects.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
