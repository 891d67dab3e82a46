using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A drop that is limited per day.</summary>
public sealed class WorldLimitResourceConfigItem
{
    public ResourceType limitedResourceType;
    public int limitedResourceId;
    public float resourceDropRate;
    public int limitedResourceNumberPerDay;
}
