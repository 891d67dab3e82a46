using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A caged hero and the price of freeing it.</summary>
public sealed class SaveHeroConfigItem
{
    public string gateId = "";
    public string savedHeroId = "";
    public ResourceData[] requiredResourceData = [];
}
