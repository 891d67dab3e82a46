/*
 * Describes a series of strikes by range, duration, count, delay and damage, as plain data.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WindStep skill.</summary>
public sealed class WindStepSkillDataConfigItem : SkillDataConfigItem
{
    public float strikeRange;
    public float strikeDuration;
    public int numberOfStrikeTimes;
    public float delayBetweenStrikes;
    public float damageFactorValue;
}
