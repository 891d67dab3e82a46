using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Rewards of a deforest chest.</summary>
public sealed class ChestRewardsConfig
{
    public ResourceType chestType;
    public ResourceData[] rewards = [];
}
