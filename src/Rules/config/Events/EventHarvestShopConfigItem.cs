/*
 * Describes one shop offer: its price, what it returns and how its purchases are limited.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A harvest shop item; limitBuy below 0 means no limit.</summary>
public sealed class EventHarvestShopConfigItem
{
    public int itemId;
    public EventHarvestBuyType eventHarvestBuyType;
    public EventHarvestReturnType eventHarvestReturnType;
    /// <summary>
    /// A new instance holds 0, which is not the unlimited marker; that takes a negative value.
    /// </summary>
    public int limitBuy;
    public bool resetEveryDay;
    public ResourceData[] returnResourcesData = [];
    public ResourceData[] requiredResourcesData = [];
}
