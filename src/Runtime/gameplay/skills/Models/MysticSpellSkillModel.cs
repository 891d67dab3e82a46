/*
 * Wraps the config of one MysticSpell level, whose only value beyond the base class is a set of
 * buff status effects.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MysticSpell skill at one level.</summary>
public sealed class MysticSpellSkillModel : SkillModel
{
    public MysticSpellSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MysticSpellSkillDataConfigItem)skillData.configItem;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.MysticSpell;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// May be null as well as empty; readers need to handle both.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
