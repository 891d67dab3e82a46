using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A reward given with a chance.</summary>
public sealed class ResourceRewardByChance
{
    public ResourceData resourceData;
    public float rateRewardChance;
}
