/*
 * Plain data for one skill level: damage, area and three separate timings, with no logic of its
 * own.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GroundQuake skill.</summary>
public sealed class GroundQuakeSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePerSecondPercent;
    public float duration;
    public float delayPerTimeTriggerDamage;
    public float rangeAoe;
    public float warningDuration;
}
