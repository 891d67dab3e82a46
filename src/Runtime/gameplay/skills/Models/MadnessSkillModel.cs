/*
 * Splits Madness into leap damage and scratch damage, with a radius, a cone angle and effects
 * beside them, all copied from the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Madness skill at one level.</summary>
public sealed class MadnessSkillModel : SkillModel
{
    public MadnessSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MadnessSkillDataConfigItem)skillData.configItem;
        LeapDamageByAttackPercent = item.leapDamageByAttackPercent;
        ScratchDamageByAttackPercent = item.scratchDamageByAttackPercent;
        RadiusRange = item.radiusRange;
        AngleCone = item.angleCone;
        // The config member has no Scratch prefix, but the property assigns these effects to the
        // scratch. A reader that applies them to the leap as well would go against that name.
        ScratchDamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Madness;

    public override bool CanBeCanceled => true;

    public float LeapDamageByAttackPercent { get; private set; }

    public float ScratchDamageByAttackPercent { get; private set; }

    public float RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    public StatusEffectModel[]? ScratchDamageStatusEffectModels { get; private set; }
}
