using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Price of reaching one upgrade level.</summary>
public sealed class EquipmentUpgradeLevelItem
{
    public int level;
    public List<ResourceData> requiredResourcesData = new();
}
