/*
 * Pairs a receiver limit with the buff effects of HealingMagic, both taken from the config item
 * during construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the HealingMagic skill at one level.</summary>
public sealed class HealingMagicSkillModel : SkillModel
{
    public HealingMagicSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (HealingMagicSkillDataConfigItem)skillData.configItem;
        // Copied without a range check, so zero or a negative limit reaches the reader unchanged.
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.HealingMagic;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
