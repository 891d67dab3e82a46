/*
 * Plain data row for one Provoke level, pairing a taunt with a separately timed damage reduction.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Provoke skill.</summary>
public sealed class ProvokeSkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float tauntDuration;
    public float increaseDamageReductionByPercentMySelf;
    public float increaseDamageReductionDurationMySelf;
}
