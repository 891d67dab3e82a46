/*
 * Holds the receiver limit and buff effects for FrontlineCourage, filled in the constructor from
 * the skill data's config item and left alone by the class from then on.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FrontlineCourage skill at one level.</summary>
public sealed class FrontlineCourageSkillModel : SkillModel
{
    public FrontlineCourageSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast ties this model to its own config type; any other type throws.
        var item = (FrontlineCourageSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.FrontlineCourage;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
