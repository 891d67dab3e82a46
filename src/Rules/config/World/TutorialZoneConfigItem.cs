using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of one tutorial chunk.</summary>
public sealed class TutorialZoneConfigItem
{
    public string chunkId = "";
    public ZoneItem[] zoneItems = [];
}
