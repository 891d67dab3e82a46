/*
 * Plain data for one skill level: wave damage, radius and timings, with no effect list built here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FireBall skill.</summary>
public sealed class FireBallSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusRange;
    public float duration;
    public float timeStepWave;
    public float warningDuration;
}
