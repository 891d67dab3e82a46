/*
 * Offers Enrage's damage percentage, radius and cooldown refresh switch to skill code, copied from
 * the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Enrage skill at one level.</summary>
public sealed class EnrageSkillModel : SkillModel
{
    public EnrageSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Requires the Enrage config type and throws InvalidCastException otherwise.
        var item = (EnrageSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        CanRefreshCoolDown = item.canRefreshCoolDown;
    }

    public override SkillType SkillType => SkillType.Enrage;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public bool CanRefreshCoolDown { get; private set; }
}
