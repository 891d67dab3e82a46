/*
 * Returns one line of text for each quest that fails its check against the parsed map chunks and
 * config tables, so an empty list means that all passed. ShippedChunks builds the chunk lookup
 * that a caller hands to Faults, which finds the quest's chunk first and then picks a test by
 * quest type. Spawner and Building hold the lookups that several quest types share. Nothing is
 * kept between calls, so a caller can pass altered quests and see only what the alteration breaks.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Tests.Maps.World;

namespace Runtime.Tests.Config;

/// <summary>
/// Where each story quest sends the player, read as the quest arrow reads it (the quest's chunk, then its target in that
/// chunk): the chunk is on the world's map and holds the target the quest counts — the zone whose table row spawns the
/// enemy or drops the resource, the fog, the cage holding the hero, the building, the teleport, chest points.
/// </summary>
internal static class StoryTargetCheck
{
    public static Dictionary<string, MapChunkDocument> ShippedChunks(int world)
    {
        // The map document lists the chunk ids, and each id is then parsed from its own asset. An
        // id listed twice would throw in ToDictionary.
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(world)));
        return map.chunks.ToDictionary(id => id, id => WorldMapLoader.ParseChunk(WorldMapWorld.ReadAsset(WorldMapLoader.ChunkKey(world, id))));
    }

    public static List<string> Faults(ConfigDataManager config, int world, IReadOnlyList<QuestConfigItem> quests, IReadOnlyDictionary<string, MapChunkDocument> chunks)
    {
        var faults = new List<string>();
        var zoneRows = config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig" + world)!.items;
        var objects = config.GetTable<ObjectConfig>()!.items.ToDictionary(o => o.id);
        foreach (var quest in quests)
        {
            var chunkId = quest.GetWorldChunkViewId(world);
            var where = $"world {world} quest {quest.id} ({quest.questType} {quest.targetId} in chunk {chunkId}, target \"{quest.targetViewId}\")";
            // Without a chunk none of the tests below can run, so this reason is reported alone
            // and the loop moves on.
            if (!chunks.TryGetValue(chunkId, out var chunk))
            {
                faults.Add($"{where}: the world's map has no chunk {chunkId}");
                continue;
            }

            // An arm yields null for a good target and otherwise the first reason that applies, so
            // a quest adds at most one line. A fog quest's target id joins chunk and fog: in chunk
            // 201 with view "2" it must be "201_2", so changing either half alone is caught. A
            // quest type without an arm is reported, not passed.
            var fault = quest.questType switch
            {
                GameActionType.KillEnemy or GameActionType.HuntElite => Spawner(quest, chunk, zoneRows, chunkId, spawn =>
                    spawn.spawnedEntityId == quest.targetId && (quest.questType == GameActionType.KillEnemy || spawn.isElite)),
                GameActionType.GatherResource => Spawner(quest, chunk, zoneRows, chunkId, spawn =>
                    objects.TryGetValue(spawn.spawnedEntityId, out var obj) && obj.destroyedResourceData.ResourceType.ToString() == quest.targetId),
                GameActionType.UnlockMapFog => quest.targetId != chunkId + "_" + quest.targetViewId
                    ? $"the fog {quest.targetId} is not fog \"{quest.targetViewId}\" of chunk {chunkId}, where the arrow points"
                    : (chunk.fogs ?? []).Any(f => f.id == quest.targetViewId) ? null : "the chunk has no such fog",
                GameActionType.SaveHero => (chunk.saveHeroGates ?? []).Any(g => g.id == quest.targetViewId)
                    ? config.GetWorldSaveHeroItemInfo(quest.targetViewId)?.savedHeroId == quest.targetId ? null : "the cage's table row holds another hero"
                    : "the chunk has no such cage",
                GameActionType.ConstructBuilding => quest.targetId != quest.targetViewId ? "the arrow points at another building"
                    : Building(chunk, quest.targetViewId),
                GameActionType.Recruit => Building(chunk, quest.targetViewId, BuildingType.Pub),
                GameActionType.ChallengeDungeon => Building(chunk, quest.targetViewId, BuildingType.DungeonPortal),
                GameActionType.ConstructTeleportation => quest.targetId != quest.targetViewId ? "the arrow points at another teleport"
                    : !(chunk.teleports ?? []).Any(t => t.id == quest.targetId) ? "the chunk has no such teleport"
                    : config.GetWorldTeleportPortalInfo(world)?.items.Any(t => t.id == quest.targetId && t.chunkId == chunkId) == true ? null
                    : "the world's teleport table has no such row in this chunk",
                GameActionType.OpenTreasureChest => (chunk.chestPoints ?? []).Count > 0 ? null : "the chunk has no chest points",
                _ => $"no map target is known for {quest.questType}",
            };
            if (fault is not null) faults.Add($"{where}: {fault}");
        }

        return faults;
    }

    /// <summary>
    /// Two sources must agree: the chunk document has to contain the zone, and the zone table has
    /// to have a row for the same chunk and zone with at least one spawn that satisfies counts.
    /// </summary>
    private static string? Spawner(QuestConfigItem quest, MapChunkDocument chunk, IEnumerable<WorldZoneConfigItem> zoneRows, string chunkId, Func<ZoneSpawnedEntityInfo, bool> counts)
    {
        if (!(chunk.zones ?? []).Any(z => z.id == quest.targetViewId)) return "the chunk has no such zone";
        var row = zoneRows.FirstOrDefault(c => c.chunkId == chunkId)?.zoneItems.FirstOrDefault(z => z.zoneId == quest.targetViewId);
        // A missing row or a null spawn list makes the left side null, which is not equal to true,
        // so both count as a fault.
        return row?.zoneSpawnedEntitiesInfo?.Any(counts) == true ? null : "the zone's table row spawns nothing the quest counts";
    }

    /// <summary>
    /// Pass asked when the quest type itself implies the building, as Recruit does with Pub.
    /// ConstructBuilding leaves it out because its view was already compared with the quest's
    /// target id.
    /// </summary>
    private static string? Building(MapChunkDocument chunk, string view, BuildingType? asked = null)
    {
        if (asked is { } type && view != type.ToString()) return $"the arrow points at {view}, not the {type}";
        // Mines are searched together with buildings, and a null list counts as empty.
        return (chunk.buildings ?? []).Concat(chunk.mines ?? []).Any(b => b.type == view) ? null : "the chunk has no such building";
    }
}
