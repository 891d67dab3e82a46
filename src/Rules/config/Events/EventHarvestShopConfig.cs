/*
 * Keeps the shop rows, grouped by dataId, beside the event rules; both arrays start empty, not
 * null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Harvest event shop and rules.</summary>
public sealed class EventHarvestShopConfig
{
    public EventHarvestShopDataConfig[] eventHarvestShopDataConfigItems = [];
    public EventHarvestInfoConfigItem[] eventHarvestInfoConfigItem = [];
}
