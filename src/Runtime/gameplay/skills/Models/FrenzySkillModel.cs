/*
 * Exposes the buff effects configured for Frenzy, the one value this model adds to what the base
 * constructor takes from the skill data.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Frenzy skill at one level.</summary>
public sealed class FrenzySkillModel : SkillModel
{
    public FrenzySkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (FrenzySkillDataConfigItem)skillData.configItem;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Frenzy;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Declared nullable, so code that loops over it must check first.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
