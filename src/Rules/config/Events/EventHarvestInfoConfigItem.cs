/*
 * Pairs one daily limit with chance rows that are keyed by EventHarvestReturnType.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Harvest event rules.</summary>
public sealed class EventHarvestInfoConfigItem
{
    public int limitDailyAcquiredResource;
    public EventHarvestRateDataConfig[] eventHarvestRateDataConfig = [];
}
