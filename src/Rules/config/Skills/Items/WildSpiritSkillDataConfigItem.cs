/*
 * Adds damage, receiver and bear values to the evasion buff row as plain data.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WildSpirit skill.</summary>
public sealed class WildSpiritSkillDataConfigItem : EvasionBuffSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int maxReceivers;
    public float activeBearDuration;
    public float bearRadiusRange;
}
