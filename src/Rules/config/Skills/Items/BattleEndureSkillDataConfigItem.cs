/*
 * Plain level values; the damage reduction stays a percent and a duration here, with no status
 * effect built from them.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BattleEndure skill.</summary>
public sealed class BattleEndureSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public float increaseDamageReductionByPercent;
    public float increaseDamageReductionDuration;
}
