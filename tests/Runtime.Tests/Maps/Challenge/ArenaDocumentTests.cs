/*
 * Compares the arena JSON documents on disk with the zone tables that refer to them, so that a map
 * does not ask for a zone or point its arena lacks. The Constant methods turn table ids into
 * document keys, Read loads the document for a key, and Matches compares its zones with the table
 * rows in both directions. The two large tests walk through the challenge tables this way, and the
 * theories at the end pin down the key format itself. A missing document makes Read throw, which
 * fails the test.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Maps.Challenge;

/// <summary>The shipped arena documents against the shipped zone tables, and the keys the maps build.</summary>
public sealed class ArenaDocumentTests
{
    private const int LargestTeam = 5;

    private static MapChunkDocument Read(string key) =>
        WorldMapLoader.ParseChunk(File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, "maps", "challenges", key + ".json")));

    /// <summary>
    /// The first character decides, except that 4001 and 4003 are trees. Whatever is left counts as
    /// a crystal, so an id from a new range would be checked as one until it gets its own case
    /// here.
    /// </summary>
    private static string KindOf(string entityId) => entityId[0] switch
    {
        '2' => "Enemy",
        '3' => "Boss",
        _ => entityId is "4001" or "4003" ? "Tree" : "Crystal",
    };

    /// <summary>Every zone a table row names is in its arena with a kind that fits its entities, and every arena zone is in a row.</summary>
    private static void Matches(MapChunkDocument arena, IEnumerable<ZoneItem> rows, string where)
    {
        // ToDictionary throws on a repeated key, so two zones with the same id in one arena also
        // fail the test. An arena without a zone list counts as empty.
        var zones = (arena.zones ?? []).ToDictionary(z => z.id);
        var named = new HashSet<string>();
        foreach (var row in rows)
        {
            // Table ids are trimmed before the lookup while arena ids are taken as they are, so
            // stray spaces are tolerated only in the table.
            named.Add(row.zoneId.Trim());
            Assert.True(zones.TryGetValue(row.zoneId.Trim(), out var zone), $"{where}: zone {row.zoneId} is not in the arena");
            // Each entity is held against the zone's single type, so a row that mixes, say, a boss
            // with enemies cannot pass.
            foreach (var entity in row.zoneSpawnedEntitiesInfo ?? [])
                Assert.True(zone!.type == KindOf(entity.spawnedEntityId), $"{where}: zone {row.zoneId} is {zone.type}, its entity {entity.spawnedEntityId} is not");
        }

        // The reverse direction: a zone left in the arena after its row was removed would
        // otherwise go unnoticed.
        Assert.All(zones.Keys, id => Assert.True(named.Contains(id), $"{where}: arena zone {id} is in no table row"));
        Assert.True((arena.spawnPoints?.Count ?? 0) >= LargestTeam, $"{where}: fewer stand points than a team of {LargestTeam}");
    }

    [Fact]
    public async Task Every_dungeon_and_raid_floor_of_the_tables_has_its_arena_with_the_floor_id_and_its_zones()
    {
        var config = ContentPaths.NewManager();
        var dungeons = await config.LoadDungeonZoneConfig(CancellationToken.None);
        var raids = await config.LoadDungeonRaidChallengeZoneConfig(CancellationToken.None);
        foreach (var dungeon in dungeons.items)
        {
            foreach (var floor in dungeon.dungeonFloorZoneItems)
            {
                // Ids that differ only after the first dot lead to the same document, so each such
                // dungeon must match that arena's zones completely on its own.
                var arena = Read(Constant.GetDungeonFloorPrefabId(dungeon.dungeonId, int.Parse(floor.floorId)));
                // The key is built from the parsed number but the comparison uses the text, so "1"
                // and "01" would open the same document and only one of them would pass.
                Assert.Equal(floor.floorId, arena.id);
                Matches(arena, floor.zoneItems, $"dungeon {dungeon.dungeonId} floor {floor.floorId}");
            }
        }

        foreach (var level in raids.items)
        {
            foreach (var floor in level.dungeonRaidChallengeFloorZoneItems)
            {
                var arena = Read(Constant.GetDungeonRaidChallengeFloorPrefabId(DungeonRaidChallengeMapManager.GetArenaSet(level.levelId), int.Parse(floor.floorId)));
                Assert.Equal(floor.floorId, arena.id);
                Matches(arena, floor.zoneItems, $"raid level {level.levelId} floor {floor.floorId}");
            }
        }

        // Reads all 50 combinations of set and floor, whether or not a raid level in the table
        // leads to them, and checks only the stand points.
        for (var set = 1; set <= 5; set++)
        for (var floor = 1; floor <= 10; floor++)
            Assert.True((Read(Constant.GetDungeonRaidChallengeFloorPrefabId(set, floor)).spawnPoints?.Count ?? 0) >= LargestTeam);
    }

    [Fact]
    public async Task The_towers_the_chunks_and_the_pvp_arena_hold_what_their_maps_read()
    {
        var config = ContentPaths.NewManager();
        var towers = await config.LoadTowerTrialChallengeZoneConfig(CancellationToken.None);
        var worldBoss = await config.LoadWorldBossChallengeZoneConfig(CancellationToken.None);
        var pets = await config.LoadDungeonPetChallengeZoneConfig(CancellationToken.None);
        var golden = await config.LoadGoldenChallengeZoneConfig(CancellationToken.None);
        // Looping over the enum means that a newly added mode needs a document of its own before
        // this test passes.
        foreach (var mode in Enum.GetValues<TowerTrialChallengeModeType>())
        {
            var arena = Read(Constant.GetTowerTrialChallengePrefabId(mode));
            // A mode has one arena for all its floors, so the rows of every floor are joined
            // first. Checked floor by floor, zones used only on other floors would be reported as
            // unnamed.
            Matches(arena, towers.items.Where(t => t.towerTrialChallengeModeType == mode).SelectMany(t => t.floorZoneItems).SelectMany(f => f.zoneItems), $"tower {mode}");
            Assert.NotEmpty(arena.opponentPoints ?? []);
        }

        Matches(Read("world_boss_chunk"), worldBoss.items.SelectMany(i => i.zoneItems), "world boss");
        Assert.NotNull(Read("world_boss_chunk").entrance);
        Matches(Read("pet_dungeon_chunk"), pets.items.SelectMany(i => i.zoneItems), "pet dungeon");
        Matches(Read("golden_chunk"), golden.items.SelectMany(i => i.zoneItems), "golden");

        var pvp = Read(Constant.GetPVPArenaPrefabId(PVPArenaEnvironmentType.Colosseum));
        // The counts must be exact here, unlike the minimum of LargestTeam elsewhere: both sides
        // need one point per slot.
        Assert.Equal(PVPArena.MaxSlots, pvp.spawnPoints?.Count);
        Assert.Equal(PVPArena.MaxSlots, pvp.opponentPoints?.Count);
        Assert.NotNull(pvp.center);
    }

    /// <summary>
    /// The part after the first dot is dropped and the floor is joined with a new dot, so
    /// "w1d2.hard" on floor 3 uses the same document as "w1d2" on floor 3.
    /// </summary>
    [Theory]
    [InlineData("w1d1", 1, "Dungeon_Floor_w1d1.1")]
    [InlineData("w1d2.hard", 3, "Dungeon_Floor_w1d2.3")]
    [InlineData("w1d3.a.b", 12, "Dungeon_Floor_w1d3.12")]
    public void Dungeon_floor_keys_take_the_id_before_its_first_dot(string dungeonId, int floor, string key) =>
        Assert.Equal(key, Constant.GetDungeonFloorPrefabId(dungeonId, floor));

    /// <summary>
    /// The numbers 0, 2 and 3 are not positions in this list. They are part of the document names
    /// on disk, so changing a mode's number means renaming its arena too.
    /// </summary>
    [Theory]
    [InlineData(TowerTrialChallengeModeType.TowerOfTrials, "Tower_Trial_Challenge_0")]
    [InlineData(TowerTrialChallengeModeType.TowerOfAgility, "Tower_Trial_Challenge_2")]
    [InlineData(TowerTrialChallengeModeType.TowerOfIntelligence, "Tower_Trial_Challenge_3")]
    public void Tower_keys_are_the_towers_number(TowerTrialChallengeModeType mode, string key) =>
        Assert.Equal(key, Constant.GetTowerTrialChallengePrefabId(mode));
}
