/*
 * Wraps the config of one NatureBlessing level, adding just the buff status effects to what the
 * base class reads from the same SkillData.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the NatureBlessing skill at one level.</summary>
public sealed class NatureBlessingSkillModel : SkillModel
{
    public NatureBlessingSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (NatureBlessingSkillDataConfigItem)skillData.configItem;
        // A null list passes through unchanged and causes no error here.
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.NatureBlessing;

    public override bool CanBeCanceled => true;

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
