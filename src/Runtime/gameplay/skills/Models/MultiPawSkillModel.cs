/*
 * Shapes MultiPaw as a cone with a radius and angle, adding damage and a warning duration, all
 * copied from its config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MultiPaw skill at one level.</summary>
public sealed class MultiPawSkillModel : SkillModel
{
    public MultiPawSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MultiPawSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        AngleCone = item.angleCone;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.MultiPaw;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// A whole number while the cone angle is a float, so only the angle can carry a fraction.
    /// </summary>
    public int RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    public float WarningDuration { get; private set; }
}
