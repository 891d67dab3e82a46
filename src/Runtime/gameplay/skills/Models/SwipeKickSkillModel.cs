/*
 * Makes the damage, radius, cone angle and cooldown flag of one SwipeKick config row available,
 * copied in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SwipeKick skill at one level.</summary>
public sealed class SwipeKickSkillModel : SkillModel
{
    public SwipeKickSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SwipeKickSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        AngleCone = item.angleCone;
        CanRefreshCoolDown = item.canRefreshCoolDown;
    }

    public override SkillType SkillType => SkillType.SwipeKick;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public float AngleCone { get; private set; }

    /// <summary>
    /// Just a permission read from config: no cooldown is touched here, so the code running the
    /// skill must check the flag and do the refresh.
    /// </summary>
    public bool CanRefreshCoolDown { get; private set; }
}
