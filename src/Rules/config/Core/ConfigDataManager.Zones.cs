/*
 * Finds the zone record for a place in any game mode by narrowing a cached table to one zone array
 * and handing that to FindZone. Each public method picks its table and outer keys, and passes a
 * text naming the place for the error log. The null-conditional chains carry a miss at any outer
 * level down as a null array, which also happens when the table is not loaded yet.
 */
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Config;

// Zone look-ups: the outer rows (chunk, dungeon floor, stage...) must exist; a missing one is a table fault,
// reported once per call and answered with the empty zone so the map still loads.
public sealed partial class ConfigDataManager
{
    /// <summary>
    /// Null zones and an unmatched zone id both return a new empty ZoneItem, never null, but only
    /// the first is logged. The id itself must not be null once zones exist, since it is trimmed.
    /// </summary>
    private static ZoneItem FindZone(ZoneItem[]? zones, string zoneId, string where)
    {
        // Only null counts as a missing outer row; an empty array passes on to the loop and ends
        // in the silent empty zone.
        if (zones is null)
        {
            Log.Error($"[CONFIG] no zone row for {where}");
            return new ZoneItem();
        }
        // Both sides are trimmed, so "12 " finds "12", though case still matters. The outer ids,
        // such as chunkId, get no such tolerance and must match exactly.
        var trimmed = zoneId.Trim();
        foreach (var zone in zones)
        {
            if (zone.zoneId.Trim() == trimmed)
                return zone;
        }
        return new ZoneItem();
    }

    /// <summary>
    /// The only zone look-up here with one table per world, so the index selects the table and
    /// chunkId the row inside it.
    /// </summary>
    public ZoneItem GetWorldZoneItemInfo(int worldMapIndex, string chunkId, string zoneId) =>
        FindZone(Get<WorldZoneConfig>(worldMapIndex)?.items.FirstOrDefault(row => row.chunkId == chunkId)?.zoneItems,
            zoneId, $"world {worldMapIndex} chunk {chunkId}");

    public ZoneItem GetDungeonZoneItemInfo(string dungeonId, string floorId, string zoneId) =>
        FindZone(Get<DungeonZoneConfig>()?.items.FirstOrDefault(row => row.dungeonId == dungeonId)?
                .dungeonFloorZoneItems.FirstOrDefault(floor => floor.floorId == floorId)?.zoneItems,
            zoneId, $"dungeon {dungeonId} floor {floorId}");

    public ZoneItem GetDungeonRaidChallengeZoneItemInfo(int levelId, string floorId, string zoneId) =>
        FindZone(Get<DungeonRaidChallengeZoneConfig>()?.items.FirstOrDefault(row => row.levelId == levelId)?
                .dungeonRaidChallengeFloorZoneItems.FirstOrDefault(floor => floor.floorId == floorId)?.zoneItems,
            zoneId, $"raid level {levelId} floor {floorId}");

    public ZoneItem GetTutorialZoneItemInfo(string chunkId, string zoneId) =>
        FindZone(Get<TutorialZoneConfig>()?.items.FirstOrDefault(row => row.chunkId == chunkId)?.zoneItems,
            zoneId, $"tutorial chunk {chunkId}");

    public ZoneItem GetGoldenChallengeZoneItemInfo(int stageIndex, string zoneId) =>
        FindZone(Get<GoldenChallengeZoneConfig>()?.items.FirstOrDefault(row => row.stageIndex == stageIndex)?.zoneItems,
            zoneId, $"golden stage {stageIndex}");

    /// <summary>
    /// The floor is matched on its stored floorIndex, not its position in the array, so reordering
    /// floors in the table changes nothing while the indexes are unique.
    /// </summary>
    public ZoneItem GetTowerTrialChallengeZoneItemInfo(TowerTrialChallengeModeType modeType, int floorIndex, string zoneId) =>
        FindZone(Get<TowerTrialChallengeZoneConfig>()?.items.FirstOrDefault(row => row.towerTrialChallengeModeType == modeType)?
                .floorZoneItems.FirstOrDefault(floor => floor.floorIndex == floorIndex)?.zoneItems,
            zoneId, $"tower {modeType} floor {floorIndex}");

    public ZoneItem GetWorldBossChallengeZoneItemInfo(WorldBossModeType modeType, string zoneId) =>
        FindZone(Get<WorldBossChallengeZoneConfig>()?.items.FirstOrDefault(row => row.worldBossModeType == modeType)?.zoneItems,
            zoneId, $"world boss {modeType}");

    public ZoneItem GetDungeonPetChallengeZoneItemInfo(int stageIndex, string zoneId) =>
        FindZone(Get<DungeonPetChallengeZoneConfig>()?.items.FirstOrDefault(row => row.stageIndex == stageIndex)?.zoneItems,
            zoneId, $"pet dungeon stage {stageIndex}");
}
