/*
 * Turns a FocusDefense config entry into typed values: the constructor passes the skill data to
 * the base, then copies a receiver limit and buff effects that nothing in the class rewrites
 * later.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FocusDefense skill at one level.</summary>
public sealed class FocusDefenseSkillModel : SkillModel
{
    public FocusDefenseSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A config item of another type throws InvalidCastException here.
        var item = (FocusDefenseSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.FocusDefense;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
