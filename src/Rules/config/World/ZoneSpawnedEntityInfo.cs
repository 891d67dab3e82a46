using Runtime.Definition;

namespace Runtime.Config;

/// <summary>What a zone spawns: an entity id at a level, how many, elite or not, and its equipment drop chance.</summary>
public record struct ZoneSpawnedEntityInfo
{
    public ZoneSpawnedEntityInfo()
    {
    }

    public string spawnedEntityId = "";
    public int spawnedEntityLevel;
    public int minSpawnedObjects;
    public int maxSpawnedObjects;
    public bool isElite;
    public float dropEquipmentRate;
}
