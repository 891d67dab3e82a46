/*
 * Unpacks the CallOfTheMoon config item into a receiver limit and a set of buff effects, both
 * fixed once the constructor returns.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the CallOfTheMoon skill at one level.</summary>
public sealed class CallOfTheMoonSkillModel : SkillModel
{
    public CallOfTheMoonSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast ties this model to one config type; any other type throws InvalidCastException.
        var item = (CallOfTheMoonSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.CallOfTheMoon;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    /// <summary>
    /// Null is allowed, so readers must check it.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
