using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpiderActive skill.</summary>
public sealed class SpiderActiveSkillDataConfigItem : SlowOnHitSkillDataConfigItem
{
    public float rangeAoe;
    public float activeDuration;
    public float stepDuration;
    public float hitDamageByPercent;
}
