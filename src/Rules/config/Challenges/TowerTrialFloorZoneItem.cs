using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of a tower floor.</summary>
public sealed class TowerTrialFloorZoneItem
{
    public int floorIndex;
    public ZoneItem[] zoneItems = [];
}
