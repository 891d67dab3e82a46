/*
 * Plain level values; tauntDuration and increasedDamageReduction are not turned into status
 * effects by this class, which overrides no effect list.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Cyclone skill.</summary>
public sealed class CycloneSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float increasedDamageReduction;
    public float radiusAoe;
    public float tauntDuration;
    public float activeDuration;
    public float timeStep;
    public float detectRangeOnDealingDamage;
}
