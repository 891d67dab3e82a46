/*
 * Adds wave damage, area, wave timing and a freeze time to the chill-on-hit row as plain data.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the RainOfArrow skill.</summary>
public sealed class RainOfArrowSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float timeStepWave;
    public float freezeDuration;
}
