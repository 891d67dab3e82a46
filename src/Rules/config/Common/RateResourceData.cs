using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A reward with a draw weight.</summary>
public sealed class RateResourceData
{
    public ResourceData resourceData;
    public float rate;
}
