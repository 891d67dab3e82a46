using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of one world chunk.</summary>
public sealed class WorldZoneConfigItem
{
    public string chunkId = "";
    public ZoneItem[] zoneItems = [];
}
