/*
 * Takes Encourage's receiver limit and buff effects from the config item and holds them unchanged.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Encourage skill at one level.</summary>
public sealed class EncourageSkillModel : SkillModel
{
    public EncourageSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Fails with InvalidCastException for an item of another type.
        var item = (EncourageSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Encourage;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    /// <summary>
    /// Null is possible, so guard any loop over it.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
