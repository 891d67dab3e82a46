using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of one dungeon floor.</summary>
public sealed class DungeonFloorZoneItem
{
    public string floorId = "";
    public ZoneItem[] zoneItems = [];
}
