using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The harvest shop of one event data set.</summary>
public sealed class EventHarvestShopDataConfig
{
    public int dataId;
    public EventHarvestShopConfigItem[] eventHarvestShopConfigItem = [];
}
