/*
 * Checks the shipped map documents against the config tables, the loader's rules and one another,
 * for worlds 1 to 3 and, for ids, the tutorial. ShippedChunks parses the chunk documents alone,
 * which is enough to compare ids, variants and drop rates with a table; WorldMapLoader.Build turns
 * a whole map into scene parts, whose spawn points and log lines can then be read. A table must be
 * loaded into the config before Table fetches it. The longer sweeps collect their failures and
 * report them in one message.
 */
using Runtime.Config;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class MapDocumentTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Parses the map, then the chunks it names, in the map's order. The world number is checked
    /// first, so a map stored under another world's key stops the test before its chunks are
    /// compared with the wrong tables.
    /// </summary>
    private static List<MapChunkDocument> ShippedChunks(int world = 1)
    {
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(world)));
        Assert.Equal(world, map.world);
        return map.chunks.Select(id => WorldMapLoader.ParseChunk(WorldMapWorld.ReadAsset(WorldMapLoader.ChunkKey(world, id)))).ToList();
    }

    /// <summary>
    /// A world above 0 selects that world's own table, whose key is made from the type and the
    /// number; 0 selects a table shared by the worlds. The result is marked as not null, so the
    /// matching load has to come first.
    /// </summary>
    private T Table<T>(int world = 0) where T : class =>
        _world.Config.GetTable<T>(world > 0 ? ConfigDataManager.KeyOf(typeof(T), world.ToString(System.Globalization.CultureInfo.InvariantCulture)) : ConfigDataManager.KeyOf(typeof(T)))!;

    /// <summary>
    /// Each pair of id lists is sorted and compared whole, so a missing, extra or doubled id fails
    /// on whichever side it stands.
    /// </summary>
    [Theory]
    [InlineData(1, "2", "1_2_1")]
    [InlineData(2, "202", "2_202_1")]
    [InlineData(3, "302", "3_302_1")]
    public async Task Each_world_holds_every_id_of_its_tables_and_no_other(int world, string baseChunk, string baseRest)
    {
        var config = _world.Config;
        var token = CancellationToken.None;
        await config.LoadWorldZoneConfig(world, token);
        await config.LoadWorldFogConfig(world, token);
        await config.LoadWorldTeleportPortalConfig(world, token);
        await config.LoadWorldSaveHeroConfig(token);
        await config.LoadWorldNPCExchangeConfig(token);
        await config.LoadWorldBuildingConfig(token);
        var chunks = ShippedChunks(world);
        Assert.InRange(chunks.Count, 10, 12);
        Assert.All(chunks, c => Assert.Equal(world, c.world));
        var zones = Table<WorldZoneConfig>(world);
        // The chunk id goes before the zone id on both sides, so a zone listed under the wrong
        // chunk fails even though its own id exists there.
        Assert.Equal(zones.items.SelectMany(c => c.zoneItems.Select(z => c.chunkId + "-" + z.zoneId)).Order(),
            chunks.SelectMany(c => (c.zones ?? []).Select(z => c.id + "-" + z.id)).Order());
        var fogs = Table<WorldFogConfig>(world);
        Assert.Equal(fogs.items.SelectMany(c => c.fogItems.Select(f => c.chunkId + "_" + f.fogId)).Order(),
            chunks.SelectMany(c => (c.fogs ?? []).Select(f => c.id + "_" + f.id)).Order());
        var teleports = Table<WorldTeleportPortalConfig>(world);
        Assert.Equal(teleports.items.Select(t => t.chunkId + ":" + t.id).Order(),
            chunks.SelectMany(c => (c.teleports ?? []).Select(t => c.id + ":" + t.id)).Order());
        // The cage and exchange tables serve every world; a gate's id names its world.
        var saveHeroes = Table<WorldSaveHeroConfig>();
        // Picks this world's rows from the shared table. For world 1 the prefix is "sh1_", and its
        // underscore keeps an id such as "sh10_1" out.
        Assert.Equal(saveHeroes.items.Select(s => s.gateId).Where(id => id.StartsWith($"sh{world}_", StringComparison.Ordinal)).Order(),
            chunks.SelectMany(c => (c.saveHeroGates ?? []).Select(g => g.id!)).Order());
        var exchanges = Table<WorldNPCExchangeConfig>();
        Assert.Equal(exchanges.items.Select(s => s.npcExchangeId).Where(id => id.StartsWith($"nx{world}_", StringComparison.Ordinal)).Order(),
            chunks.SelectMany(c => (c.npcExchanges ?? []).Select(g => g.id!)).Order());
        var buildings = Table<WorldBuildingConfig>();
        // Mines share the building table, so they are joined to the buildings. The teleportation
        // portal has a table row but no entry in either list, so it is added by hand to make the
        // two sides equal.
        var placed = chunks.SelectMany(c => (c.buildings ?? []).Concat(c.mines ?? []).Select(b => b.type!)).Append("TeleportationPortal");
        Assert.Equal(buildings.items.Select(b => b.buildingType.ToString()).Order(), placed.Order());
        Assert.Equal(baseRest, chunks.Single(c => c.id == baseChunk).restStation!.id);

        // Every world has its dungeon gates ("w{world}d…", shared tables), each dungeon with its floors and its rewards.
        await config.LoadDungeonZoneConfig(token);
        await config.LoadDungeonRewardConfig(token);
        var gated = chunks.SelectMany(c => c.dungeonGates ?? []).Select(g => g.dungeonId!).Order().ToList();
        Assert.Equal(Table<DungeonZoneConfig>().items.Select(d => d.dungeonId).Where(id => id.StartsWith($"w{world}d", StringComparison.Ordinal)).Order(), gated);
        // Two empty lists would also be equal, so the world must have at least one gate.
        Assert.NotEmpty(gated);
        Assert.All(gated, id => Assert.True(config.GetDungeonFloorsCount(id) >= 3 && config.GetDungeonRewardItem(id) is not null, id));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public async Task A_world_s_story_bosses_stand_in_zones_that_bring_them_back(int world, int storyBosses)
    {
        var config = _world.Config;
        await config.LoadWorldZoneConfig(world, CancellationToken.None);
        await config.LoadStoryQuestConfig(CancellationToken.None);
        // Collects the targets of the kill quests whose id starts with 3. A set is used so that a
        // boss asked for by two quests counts once.
        var bosses = config.GetWorldStoryQuestItems(world).Where(q => q.questType == Runtime.Definition.GameActionType.KillEnemy && q.targetId.StartsWith('3'))
            .Select(q => q.targetId).ToHashSet();
        Assert.Equal(storyBosses, bosses.Count);
        // A boss killed on the way, before its quest, comes back for it; the bosses the story never asks for do not.
        var zones = Table<WorldZoneConfig>(world).items.SelectMany(c => c.zoneItems.Select(z => (Key: c.chunkId + "-" + z.zoneId, Boss: z.zoneSpawnedEntitiesInfo![0].spawnedEntityId)))
            .ToDictionary(z => z.Key, z => z.Boss);
        // Exactly one of the two conditions must hold: a boss the story asks for may not stand in
        // an unrespawnable zone, and one it does not ask for must. An asked boss in such a zone
        // gives true != true, which fails; an unasked boss in a zone of another variant gives
        // false != false, which fails too. The boss is taken from the zone's first spawn record.
        foreach (var chunk in ShippedChunks(world))
            foreach (var zone in (chunk.zones ?? []).Where(z => z.type == "Boss"))
                Assert.True((zone.variant == "unrespawnable") != bosses.Contains(zones[chunk.id + "-" + zone.id]), $"chunk {chunk.id} zone {zone.id} ({zone.variant})");
    }

    /// <summary>
    /// Gear comes from the open world's ordinary fights too, not only from its bosses: every chunk past world 1's
    /// beach gives some of its ordinary enemies an equipment chance.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1", "2" })]
    [InlineData(2, new string[0])]
    [InlineData(3, new string[0])]
    public async Task Every_chunk_s_ordinary_enemies_may_drop_equipment(int world, string[] beach)
    {
        await _world.Config.LoadWorldZoneConfig(world, CancellationToken.None);
        // Looks rows up by chunk id, then zone id. A zone without a table row throws below instead
        // of passing as one without drops, and a doubled id throws here.
        var rows = Table<WorldZoneConfig>(world).items.ToDictionary(c => c.chunkId, c => c.zoneItems.ToDictionary(z => z.zoneId));
        var dry = new List<string>();
        foreach (var chunk in ShippedChunks(world))
        {
            // Takes the records of all zones not of type Boss, less the elite ones. One record
            // with a rate above 0 is enough for the whole chunk.
            var ordinary = (chunk.zones ?? []).Where(z => z.type != "Boss")
                .SelectMany(z => rows[chunk.id][z.id!].zoneSpawnedEntitiesInfo!.Where(e => !e.isElite)).ToList();
            // A chunk without such records has nothing that could drop gear, so it is passed over
            // like the exempt beach chunks.
            if (ordinary.Count == 0 || beach.Contains(chunk.id)) continue;
            if (!ordinary.Any(e => e.dropEquipmentRate > 0f)) dry.Add(chunk.id);
        }
        Assert.True(dry.Count == 0, $"world {world}: chunks whose ordinary enemies never drop gear: {string.Join(", ", dry)}");
    }

    [Fact]
    public void Chunk_and_full_fog_ids_are_unique_over_the_worlds_and_the_tutorial()
    {
        var chunks = new[] { 1, 2, 3 }.SelectMany(w => ShippedChunks(w)).ToList();
        var tutorial = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset("maps/tutorial/map.json"));
        // A repeated id shows as a difference in counts: 30 ids with one of them twice have 29
        // distinct values.
        var ids = chunks.Select(c => c.id).Concat(tutorial.chunks).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var fogIds = chunks.SelectMany(c => (c.fogs ?? []).Select(f => c.id + "_" + f.id)).ToList();
        Assert.Equal(fogIds.Count, fogIds.Distinct().Count());
        // A full fog id begins with its chunk's id, so this also keeps fogs out of world chunks
        // numbered in the tutorial's style, such as "01".
        Assert.DoesNotContain(fogIds, id => id.StartsWith("0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lists a document leaves out count as empty and pass; the rest station's shape and the number
    /// of spawn points are checked only where a chunk has them.
    /// </summary>
    [Fact]
    public void The_documents_keep_the_plan_checks()
    {
        foreach (var chunk in new[] { 1, 2, 3 }.SelectMany(w => ShippedChunks(w)))
        {
            Assert.True(chunk.id.All(char.IsDigit));
            Assert.All(chunk.fogs ?? [], f => Assert.True(f.id.All(char.IsDigit)));
            Assert.All(chunk.zones ?? [], z => Assert.True(z.sections!.Count >= 2 && z.spacing >= 0.2f));
            // A negative area means clockwise with y pointing up. An outline without area gives 0
            // and is refused as well.
            Assert.All(chunk.obstacles ?? [], o => Assert.True(SignedArea(o.points) < 0f, $"chunk {chunk.id}: an obstacle is not clockwise"));
            if (chunk.restStation is { } rest)
                Assert.True(WorldMapLoader.IsConvex(rest.polygon.Select(p => new System.Numerics.Vector2(p[0], p[1])).ToArray()));
            if (chunk.spawnPoints is { } points)
                Assert.True(points.Count >= WorldMapLoader.MinimumStandPoints);
        }
    }

    /// <summary>
    /// Sums the cross products of neighbouring points, with the index wrapping from the last point
    /// to the first, and halves the sum. The unit square (0,0), (0,1), (1,1), (1,0) runs clockwise
    /// and gives 0 - 1 - 1 + 0 = -2, so -1; the same points in reverse give 1.
    /// </summary>
    private static float SignedArea(List<float[]> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var j = (i + 1) % p.Count;
            sum += p[i][0] * p[j][1] - p[j][0] * p[i][1];
        }

        return sum / 2f;
    }

    [Fact]
    public void Faults_in_a_document_cost_one_line_each_and_the_rest_loads()
    {
        // Six faults are planted: an unknown key, a zone without sections, an unknown zone type,
        // an unknown building type, a rest station outline that crosses itself, and too few spawn
        // points. Zone 2 is sound and has to survive the others.
        const string text = """
        { "kind": "worldChunk", "id": "1", "world": 1, "rect": [0,0,60,40], "colour": "blue",
          "zones": [
            { "id": "1", "type": "Enemy", "spacing": 1.5, "sections": [] },
            { "id": "2", "type": "Tree", "spacing": 2, "sections": [ { "p": [10,10], "up": [10,12], "down": [10,8] }, { "p": [20,10], "up": [20,12], "down": [20,8] } ] },
            { "id": "3", "type": "Lava", "sections": [ { "p": [1,1], "up": [1,2], "down": [1,0] }, { "p": [2,1], "up": [2,2], "down": [2,0] } ] } ],
          "buildings": [ { "type": "Castle", "pos": [5,5] } ],
          "restStation": { "id": "1_1_9", "polygon": [[0,0],[4,4],[0,4],[4,0]] },
          "spawnPoints": [[1,1],[2,2]] }
        """;
        var part = WorldMapLoader.BuildChunk(_world.Scene, "WorldMap_1", WorldMapLoader.ParseChunk(text), WorldMapLoader.ChunkRole.Beach);
        var lines = _world.LogLines;
        // Assert.Single fails on no match and on two, so each fault must be logged and may not be
        // logged twice.
        Assert.Single(lines, l => l.Contains("unknown key \"colour\"") && l.Contains("WorldMap_1 chunk 1"));
        Assert.Single(lines, l => l.Contains("zone 1: needs two sections"));
        Assert.Single(lines, l => l.Contains("zone 3: unknown zone type"));
        Assert.Single(lines, l => l.Contains("\"Castle\" is no building type"));
        Assert.Single(lines, l => l.Contains("rest station 1_1_9") && l.Contains("convex"));
        Assert.Single(lines, l => l.Contains("2 stand points"));
        // Zones 1 and 3 are left out of the built area, and the rest station is dropped instead of
        // being built with a bad outline.
        Assert.Equal(["2"], part.MapArea!.MapZones.Select(z => z.zoneId));
        Assert.Null(part.MapArea.RestStation);
    }

    [Theory]
    [InlineData(1, "1", "2")]
    [InlineData(2, "201", "202")]
    [InlineData(3, "301", "302")]
    public void Each_shipped_world_builds_every_chunk_without_a_fault(int world, string beach, string baseChunk)
    {
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(world)));
        var result = WorldMapLoader.Build(_world.Scene, map, WorldMapWorld.ReadAsset);
        Assert.Equal(map.chunks.Count, result.Parts.Length);
        // The first id is the chunk the loader picked as the beach, the second the one it picked
        // as the base.
        Assert.Equal((beach, baseChunk), (result.Beach.MapAreaId, result.Base.MapAreaId));
        // Looks for the tags [MAP] and [GATE] in the log, since the loader reports a document's
        // faults there and goes on building instead of throwing.
        Assert.DoesNotContain(_world.LogLines, l => l.Contains("[MAP]", StringComparison.Ordinal) || l.Contains("[GATE]", StringComparison.Ordinal));
        Assert.NotNull(result.Base.MapArea!.RestStation);
    }

    /// <summary>
    /// A zone's enemy, tree or crystal stands where the group can come to it: none of the points a zone spawns at lies
    /// in a cliff, the sea or a fog (an enemy in a fog can neither move nor be reached while the fog stands).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_zone_spawns_inside_a_cliff_the_sea_or_a_fog(int world)
    {
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(world)));
        var result = WorldMapLoader.Build(_world.Scene, map, WorldMapWorld.ReadAsset);
        // Puts the obstacles of all chunks into one list, because a point near a border may lie in
        // a neighbour's cliff or fog. The chunk id is kept with each outline so that the message
        // can name both sides.
        var obstacles = result.Documents.SelectMany(d => (d.obstacles ?? []).Select(o => (Chunk: d.id, o.fog, Points: o.points.Select(p => new System.Numerics.Vector2(p[0], p[1])).ToArray())))
            .ToList();
        var inside = new List<string>();
        foreach (var part in result.Parts)
        foreach (var zone in part.MapArea!.MapZones)
        foreach (var point in zone.GetAreaRandomPoints())
        foreach (var obstacle in obstacles)
        {
            if (Runtime.Navigation.CustomNavigationMap.PointInsidePolygon(obstacle.Points, new System.Numerics.Vector2(point.X, point.Y)))
                inside.Add($"chunk {part.MapArea.Id} zone {zone.zoneId} at ({point.X}, {point.Y}) in chunk {obstacle.Chunk}'s {(obstacle.fog ? "fog" : "cliff")}");
        }

        // The same point may be reported more than once, so repeated lines are folded before they
        // are joined.
        Assert.True(inside.Count == 0, string.Join("\n", inside.Distinct()));
    }

    [Fact]
    public void A_missing_chunk_document_is_named_and_the_others_load()
    {
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(1)));
        // Adds a name with no document behind it to the parsed list only; the shipped map stays as
        // it is. Of the 13 chunks then listed, 12 must be built and the missing one must be named
        // in a single log line.
        map.chunks.Add("13");
        var result = WorldMapLoader.Build(_world.Scene, map, WorldMapWorld.ReadAsset);
        Assert.Equal(12, result.Parts.Length);
        Assert.Single(_world.LogLines, l => l.Contains("WorldMap_1 chunk 13"));
    }
}
