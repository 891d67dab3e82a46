using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Rewards of a halloween board chest.</summary>
public sealed class RewardsChestHalloweenData
{
    public ResourceData[] resourcesData = [];
}
