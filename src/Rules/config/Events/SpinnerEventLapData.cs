using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Reward for completing a number of laps.</summary>
public sealed class SpinnerEventLapData
{
    public int lap;
    public ResourceData resourceData;
}
