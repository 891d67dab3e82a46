/*
 * Carries the damage factor and status effects of one PikeThrust level from its config item to
 * code that can read but not set them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PikeThrust skill at one level.</summary>
public sealed class PikeThrustSkillModel : SkillModel
{
    public PikeThrustSkillModel(SkillData skillData)
        : base(skillData)
    {
        // SkillData for a different skill stops here with InvalidCastException, before any value
        // is stored.
        var item = (PikeThrustSkillDataConfigItem)skillData.configItem;
        DamageFactorValue = item.damageFactorValue;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PikeThrust;

    public override bool CanBeCanceled => true;

    public float DamageFactorValue { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
