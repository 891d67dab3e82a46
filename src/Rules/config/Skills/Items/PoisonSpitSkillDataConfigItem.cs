/*
 * Plain data for one skill level, with separate durations for received poison and for the poison
 * area; no effect list is built here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PoisonSpit skill.</summary>
public sealed class PoisonSpitSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int numberOfSpit;
    public float delaySpitInSeconds;
    public float poisonDamagePercent;
    public float receivePoisonDuration;
    public float areaPoisonDuration;
    public float rangeAoe;
    public float warningDuration;
}
