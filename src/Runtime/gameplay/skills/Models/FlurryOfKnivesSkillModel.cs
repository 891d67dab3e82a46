/*
 * Supplies FlurryOfKnives with its damage percentage, area radius and bleeding-enemy crit switch,
 * copied once from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FlurryOfKnives skill at one level.</summary>
public sealed class FlurryOfKnivesSkillModel : SkillModel
{
    public FlurryOfKnivesSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The skill data must hold the FlurryOfKnives config item; otherwise this throws
        // InvalidCastException.
        var item = (FlurryOfKnivesSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        CanCritOnBleedEnemy = item.canCritOnBleedEnemy;
    }

    public override SkillType SkillType => SkillType.FlurryOfKnives;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public bool CanCritOnBleedEnemy { get; private set; }
}
