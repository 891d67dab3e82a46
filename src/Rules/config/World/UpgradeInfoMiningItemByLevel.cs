using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A mine level (0 is the first) and the price of raising it.</summary>
public sealed class UpgradeInfoMiningItemByLevel
{
    public int levelId;
    public UpgradeMiningItem[] upgradeMiningItems = [];
    public ResourceData requiredResourceData;
}
