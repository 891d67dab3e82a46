/*
 * Plain data row for one Madness level; leap and scratch damage are set separately, with one bleed
 * pair for the skill.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Madness skill.</summary>
public sealed class MadnessSkillDataConfigItem : SkillDataConfigItem
{
    public float leapDamageByAttackPercent;
    public float scratchDamageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
}
