using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One level of the battle pass.</summary>
public sealed class BattlePassRewardData
{
    public int levelRequired;
    public ResourceData freeReward;
    public ResourceData premiumReward;
}
