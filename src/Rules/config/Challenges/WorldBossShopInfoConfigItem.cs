/*
 * Describes one shop entry: what it gives, what it costs and its buy limit.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A world-boss shop item.</summary>
public sealed class WorldBossShopInfoConfigItem
{
    public int id;
    public ResourceData returnResourceData;
    /// <summary>
    /// Created with every row, so a non-null value alone does not show that equipment is offered.
    /// </summary>
    public ShortEquipmentData shortEquipmentData = new();
    public int limitBuy;
    public ResourceData requiredResourceData;
    public bool isDungeonScrollResource;
    public bool buyAds;
}
