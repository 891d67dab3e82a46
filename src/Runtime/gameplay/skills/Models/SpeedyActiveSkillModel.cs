/*
 * Carries the buffs of one SpeedyActive config row, the sole skill-specific value this model adds
 * to its base.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpeedyActive skill at one level.</summary>
public sealed class SpeedyActiveSkillModel : SkillModel
{
    public SpeedyActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SpeedyActiveSkillDataConfigItem)skillData.configItem;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SpeedyActive;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Null is allowed by the type, so check it before reading Length or looping.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
