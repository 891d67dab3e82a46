/*
 * Wraps the config of one RabbitActive level, whose single value of its own is the list of buff
 * status effects.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the RabbitActive skill at one level.</summary>
public sealed class RabbitActiveSkillModel : SkillModel
{
    public RabbitActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (RabbitActiveSkillDataConfigItem)skillData.configItem;
        // Passed on without a null check, so readers must make one.
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.RabbitActive;

    public override bool CanBeCanceled => true;

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
