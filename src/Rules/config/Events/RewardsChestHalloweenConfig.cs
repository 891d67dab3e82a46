using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Halloween board chests.</summary>
public sealed class RewardsChestHalloweenConfig : BaseConfig<RewardsChestHalloweenData>
{
}
