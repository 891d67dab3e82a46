using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Price and requirements of a camp building.</summary>
public sealed class WorldBuildingConfigItem
{
    public BuildingType buildingType;
    public ResourceData[] requiredResourceData = [];
    public int worldIndexRequired;
    public int levelRequired;
}
