/*
 * Wraps the config of one PuddingActive level, which adds only buff status effects to the data
 * handled by the base class.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PuddingActive skill at one level.</summary>
public sealed class PuddingActiveSkillModel : SkillModel
{
    public PuddingActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PuddingActiveSkillDataConfigItem)skillData.configItem;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PuddingActive;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Nullable: treat null as a possible value when applying the buffs.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
