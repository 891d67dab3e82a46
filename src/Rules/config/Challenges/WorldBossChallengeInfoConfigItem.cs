/*
 * Holds a difficulty's damage thresholds, each pairing a damage value with a grade; the list
 * starts empty.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A world-boss difficulty.</summary>
public sealed class WorldBossChallengeInfoConfigItem
{
    public WorldBossModeType worldBossModeType;
    public float timeUltimate;
    public List<CheckPointDameWorldBossData> checkPointDamage = new();
}
