/*
 * Adds zone area, timing and damage values, plus a mummy level, to the slow-on-hit row.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SlowZone skill.</summary>
public sealed class SlowZoneSkillDataConfigItem : SlowOnHitSkillDataConfigItem
{
    public float rangeAoe;
    public float activeDuration;
    public float stepDuration;
    public float hitDamageByPercent;
    public int mummyLevel;
}
