using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A deforest reward with its weight.</summary>
public sealed class RewardDeforestEventData
{
    public ResourceData resourceData;
    public float rate;
}
