using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Price of a build roll with as many locked lines as the row position.</summary>
public sealed class PetBuildCostConfigItem
{
    public ResourceData[] buildRequiredResourceData = [];
}
