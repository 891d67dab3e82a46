using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SummonDeath skill.</summary>
public sealed class SummonDeathSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float damageByPercent;
    public float warningDuration;
    public float activeBloodThreshold;
}
