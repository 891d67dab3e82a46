using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of a raid floor.</summary>
public sealed class DungeonRaidChallengeFloorZoneItem
{
    public string floorId = "";
    public ZoneItem[] zoneItems = [];
}
