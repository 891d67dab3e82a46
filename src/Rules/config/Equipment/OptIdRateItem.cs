using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Draw weight of a sub-option.</summary>
public sealed class OptIdRateItem
{
    public int optId;
    public float rate;
}
