/*
 * Adds wave count, speed, spacing, damage and freeze values to the chill-on-hit row, with no logic
 * of its own.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WavingRage skill.</summary>
public sealed class WavingRageSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float timeStep;
    public float distanceDamage;
    public float waveMoveSpeed;
    public int numberOfWave;
    public float freezeDuration;
}
