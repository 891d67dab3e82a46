using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>One spawn order of a zone: which entity, at which level and flags, on which points.</summary>
public readonly record struct SpawnedMapZoneInfo(
    string zoneFullId,
    string zoneId,
    bool isTriggerImmortalZone,
    bool isImmortalZone,
    string spawnedEntityId,
    int spawnedEntityLevel,
    string spawnedChunkId,
    List<Vector3> randomSpawnedPoints,
    int zoneLevel,
    bool isElite,
    float dropEquipmentRate,
    bool markRespawnable);
