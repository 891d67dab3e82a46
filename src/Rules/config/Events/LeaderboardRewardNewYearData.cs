using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>New-year reward of a rank bracket; topNumberEnd -1 has no upper bound.</summary>
public sealed class LeaderboardRewardNewYearData
{
    public int topNumberBegin;
    public int topNumberEnd;
    public ResourceData[] resourceData = [];
    public ShortEquipmentData[] rewardEquipmentData = [];
}
