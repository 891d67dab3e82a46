using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A fog and the price of clearing it.</summary>
public sealed class FogItem
{
    public string fogId = "";
    public ResourceData[] requiredResourceData = [];
}
