/*
 * Adds wave count, delays and damage values to the level data inherited from
 * ChillOnHitSkillDataConfigItem, with no logic here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the IceBomb skill.</summary>
public sealed class IceBombSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damagePercent;
    public int numberOfWave;
    public float delayPerWaveInSeconds;
    public float rangeAoe;
    public float delayFallToTarget;
    public float damageBonus;
}
