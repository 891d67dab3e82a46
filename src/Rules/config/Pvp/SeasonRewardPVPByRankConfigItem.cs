/*
 * Links one rank type to its rewards, with resources and equipment in separate arrays that start
 * empty.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP reward of a rank.</summary>
public sealed class SeasonRewardPVPByRankConfigItem
{
    public PVPRankType pvpRankType;
    public ResourceData[] resourceData = [];
    public ShortEquipmentData[] rewardEquipmentData = [];
}
