using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Lucky-coin chance of a kill kind.</summary>
public sealed class EventHarvestRateDataConfig
{
    public EventHarvestReturnType eventHarvestReturnType;
    public float rateDropLuckyCoin;
    public float scaleRatioRate;
}
