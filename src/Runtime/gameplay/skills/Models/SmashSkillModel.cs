/*
 * Turns one Smash config row into typed values for the code that runs the skill. The constructor
 * casts the row, then takes its damage, cone and warning figures; the private setters stop outside
 * code from changing them afterwards.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Smash skill at one level.</summary>
public sealed class SmashSkillModel : SkillModel
{
    public SmashSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SmashSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        AngleCone = item.angleCone;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Smash;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    public float WarningDuration { get; private set; }

    /// <summary>
    /// Nullable by declaration, so a reader has to handle null before looping over it.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
