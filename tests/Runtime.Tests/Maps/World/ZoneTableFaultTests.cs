using System.Diagnostics;
using System.Text.Json.Nodes;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>A zone table with one bad piece: the map loads and spawns without that piece, and one line says which.</summary>
public sealed class ZoneTableFaultTests
{
    private const string Table = "Runtime.Config.WorldZoneConfig1";

    [Theory]
    // chunk row, member path inside it, new value, what the one line must name besides the table ({row} = the row's place)
    [InlineData("4", "zoneItems/0/zoneLevel", "\"high\"", new[] { "row {row} (chunkId \"4\")", "zoneLevel" })]
    [InlineData("4", "zoneItems/1/zoneLevl", "3", new[] { "row {row} (chunkId \"4\")", "zoneLevl" })]
    [InlineData("1", "zoneItems/0/zoneSpawnedEntitiesInfo/0/spawnedEntityId", "\"2999\"", new[] { "row 1/1", "\"2999\"", "EnemyConfig2999" })]
    public void A_malformed_row_or_a_missing_entity_id_is_named_in_one_line_and_the_beach_spawns_the_rest(
        string chunkId, string path, string value, string[] named)
    {
        var shipped = JsonNode.Parse(WorldMapWorld.ReadAsset($"config/world/{Table}.json"))!;
        var rows = shipped["items"]!.AsArray();
        var rowIndex = rows.Select((r, i) => (r, i)).Single(x => (string?)x.r!["chunkId"] == chunkId).i;
        Set(rows[rowIndex]!, path, JsonNode.Parse(value)!);
        var tables = new MemoryAssetProvider();
        tables.Set(Table, shipped.ToJsonString());

        using var world = new WorldMapWorld(tables);
        world.Entities.ReadsEnemyTables = true;
        world.BuildWorld1();
        world.Map!.Beach.Show();
        var spawning = world.Chunk("1").SpawningTask;
        var clock = Stopwatch.StartNew();
        while (!spawning.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(10))
            world.Frames(1);
        Assert.True(spawning.IsCompletedSuccessfully, "the beach spawning ended with " + spawning.Exception?.InnerException?.Message);

        var line = Assert.Single(world.LogLines, l => l.Contains(Table, StringComparison.Ordinal));
        foreach (var part in named)
            Assert.Contains(part.Replace("{row}", (rowIndex + 1).ToString(), StringComparison.Ordinal), line);
        Assert.DoesNotContain('\n', line);
        // The beach's other zones come as shipped: its trees always, its slimes unless they were the bad piece.
        Assert.Contains(world.Entities.Calls, c => c.Kind == "Tree" && c.Id == "4001");
        Assert.Equal(chunkId != "1", world.Entities.Calls.Exists(c => c.Kind == "enemy" && c.Id == "2001"));
        Assert.DoesNotContain(world.Entities.Calls, c => c.Id == "2999");
        // The broken chunk row is left out; the others still read.
        var edited = world.Config.GetWorldZoneItemInfo(1, "4", "1").zoneSpawnedEntitiesInfo;
        Assert.Equal(chunkId == "4", edited is null);
        Assert.NotNull(world.Config.GetWorldZoneItemInfo(1, "5", "1").zoneSpawnedEntitiesInfo);
    }

    private static void Set(JsonNode node, string path, JsonNode value)
    {
        var steps = path.Split('/');
        for (var i = 0; i < steps.Length - 1; i++)
            node = int.TryParse(steps[i], out var index) ? node[index]! : node[steps[i]]!;
        node[steps[^1]] = value;
    }
}
