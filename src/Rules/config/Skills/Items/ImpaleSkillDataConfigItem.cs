/*
 * Plain data for one skill level: damage, tentacle count, area and timings, with no effect list
 * built here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Impale skill.</summary>
public sealed class ImpaleSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int numberOfTentacle;
    public float delayAppearInSeconds;
    public float rangeAoe;
    public float warningDuration;
}
