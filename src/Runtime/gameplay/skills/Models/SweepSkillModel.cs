/*
 * Fills damage, radius, cone angle, warning time and status effects from one Sweep config row.
 * SmashSkillModel has the same set of properties, but each casts to its own row type, so the rows
 * are not interchangeable.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Sweep skill at one level.</summary>
public sealed class SweepSkillModel : SkillModel
{
    public SweepSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SweepSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        AngleCone = item.angleCone;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Sweep;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    public float WarningDuration { get; private set; }

    /// <summary>
    /// Can be null; handle that before going through the effects.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
