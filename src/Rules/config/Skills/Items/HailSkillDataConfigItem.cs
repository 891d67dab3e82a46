/*
 * Adds wave, area and freeze values to the level data inherited from
 * ChillOnHitSkillDataConfigItem, with no logic here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Hail skill.</summary>
public sealed class HailSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float radiusAoe;
    public float timeStepWave;
    public float freezeDuration;
    public int hitCount;
}
