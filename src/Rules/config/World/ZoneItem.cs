using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One zone of a map area; the empty value has no entities and level 0.</summary>
public record struct ZoneItem
{
    public ZoneItem()
    {
    }

    public string zoneId = "";
    public ZoneSpawnedEntityInfo[]? zoneSpawnedEntitiesInfo;
    public int zoneLevel;
}
