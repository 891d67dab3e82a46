/*
 * Shares its grade enum with CheckPointDameWorldBossData, whose damage thresholds earn the grade;
 * resources and equipment are separate lists that both start empty.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World-boss reward of a grade.</summary>
public sealed class SeasonRewardWorldBossByPointConfigItem
{
    public CheckPointBonusWorldBossType checkPointBonusWorldBossType;
    public ResourceData[] resourceData = [];
    public ShortEquipmentData[] rewardEquipmentData = [];
}
