/*
 * Carries the status effects of one VoidPower config row, with no damage or range figure of its
 * own.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the VoidPower skill at one level.</summary>
public sealed class VoidPowerSkillModel : SkillModel
{
    public VoidPowerSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (VoidPowerSkillDataConfigItem)skillData.configItem;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.VoidPower;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Declared nullable, so test for null before use.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
