/*
 * Gives JaguarActive its area range and damage effects, copied from the config item once the base
 * has been constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the JaguarActive skill at one level.</summary>
public sealed class JaguarActiveSkillModel : SkillModel
{
    public JaguarActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (JaguarActiveSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.JaguarActive;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    /// <summary>
    /// No damage percentage accompanies these effects in this class, and the array may be null.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
