using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpiderActive skill.</summary>
public sealed class SpiderActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float activeDuration;
    public float stepDuration;
    public float slowDecreasedByPercent;
    public float slowDuration;
}
