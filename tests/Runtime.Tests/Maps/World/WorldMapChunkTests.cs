using System.Numerics;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class WorldMapChunkTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_chunk_spawns_its_zones_once_and_sets_its_gates_up_at_every_show()
    {
        var manager = _world.BuildWorld1();
        var part = _world.Map!.Parts.First(p => p.MapAreaId == "4");
        part.Show();
        var spawned = _world.Entities.Calls.Count;
        Assert.Contains(_world.Entities.Calls, c => c.Kind == "enemy" && c.Id == "2003");
        Assert.Single(_world.Entities.Of("boss"), c => c.Id == "3001");
        Assert.Contains("4", manager.GetActiveMapAreaIds());

        part.Hide();
        Assert.DoesNotContain("4", manager.GetActiveMapAreaIds());
        Assert.False(_world.Chunk("4").GameObject.ActiveSelf);
        part.Show();
        Assert.Equal(spawned, _world.Entities.Calls.Count);
        foreach (var gate in _world.Chunk("4").AllGates)
            Assert.Equal(2, ((PlacedGate)gate).InitCount);
    }

    /// <summary>
    /// The navigation map holds the shown chunks' obstacles and the hidden ones' cliffs and sea. The beach's sea,
    /// shown after the map was built round a hero standing in the chunk above, counts at once, not once the hero has
    /// walked far enough for a rebuild: a follower stepping south meanwhile walked on the water.
    /// </summary>
    [Fact]
    public void The_sea_of_a_chunk_shown_after_the_navigation_map_was_built_is_not_walkable()
    {
        _world.BuildWorld1();
        var navigation = Navigation();

        _world.Map!.Parts.First(p => p.MapAreaId == "5").Show();
        _world.AddHeroModel("1001", new Vector2(10f, 45f));
        navigation.HandleHeroesSpawned();
        _world.Frames(2);
        var sea = new Vector2(4f, 30f);
        Assert.True(navigation.IsInNavigationBound(sea));
        // Hidden, the beach's sea holds all the same: the group's own chunk is hidden while the camera is away.
        Assert.False(navigation.IsWalkable(sea), "the hidden beach's sea is walkable");
        Assert.True(navigation.IsWalkable(new Vector2(20f, 30f)), "the hidden beach's sand is not walkable");

        _world.Map.Beach.Show();
        _world.Frames(2);
        Assert.False(navigation.IsWalkable(sea), "the beach's sea is walkable once the beach is shown");
        Assert.True(navigation.IsWalkable(new Vector2(20f, 30f)), "the beach's sand is walkable");
        Assert.Equal(new Vector3(10f, 45f, 0f), navigation.LastCheckPosition);
    }

    /// <summary>A navigation manager as a world map's scene has it: a 48 by 32 bound round the leader, rebuilt every 8 units.</summary>
    private Runtime.Gameplay.Manager.NavigationManager Navigation()
    {
        var mapObject = _world.Scene.CreateObject("navigation_map");
        mapObject.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(50f, 34f);
        var map = mapObject.AddComponent<Runtime.Navigation.CustomNavigationMap>();
        var bound = _world.Scene.CreateObject("navigation_bound", mapObject.Transform).AddComponent<Engine.Physics.BoxCollider2D>();
        bound.Size = new Vector2(48f, 32f);
        var navigation = _world.Scene.CreateObject("navigation_manager").AddComponent<Runtime.Gameplay.Manager.NavigationManager>();
        navigation.Setup(map, bound, 8f);
        return navigation;
    }

    /// <summary>
    /// A character stands on its feet with its body drawn above them: on the beach's shore it may stand at the water's
    /// line, but beside the sea's sides (the west shore, and the corner where the sea meets region 2) its body stays
    /// out of the water.
    /// </summary>
    [Theory]
    [InlineData(60.2f, 3.5f, false)] // at the corner, beside the sea's end in region 2
    [InlineData(60.6f, 3.5f, true)]
    [InlineData(6.2f, 20f, false)] // the west shore
    [InlineData(6.6f, 20f, true)]
    [InlineData(30f, 5.05f, true)] // the south shore: feet at the water's line
    [InlineData(30f, 4.9f, false)]
    [InlineData(90f, 2.1f, true)] // region 2's own cliff is no sea
    public void Beside_the_sea_s_sides_the_group_keeps_half_a_body_off_the_water(float x, float y, bool walkable)
    {
        _world.BuildWorld1();
        var navigation = Navigation();
        _world.Map!.Beach.Show();
        _world.Map.Parts.First(p => p.MapAreaId == "2").Show();
        _world.AddHeroModel("1001", new Vector2(x, 15f));
        navigation.HandleHeroesSpawned();
        _world.Frames(2);

        Assert.True(navigation.IsInNavigationBound(new Vector2(x, y)));
        Assert.Equal(walkable, navigation.IsWalkable(new Vector2(x, y)));
    }

    [Fact]
    public void Grass_zones_spawn_nothing_and_tree_zones_spawn_objects()
    {
        _world.BuildWorld1();
        _world.Map!.Beach.Show();
        Assert.Contains(_world.Entities.Calls, c => c.Kind == "Tree" && c.Id == "4001");
        Assert.Contains(_world.Entities.Calls, c => c.Kind == "enemy" && c.Id == "2001");
        // Zone 3 of the beach is grass: its table row yields records but nothing appears.
        var grass = _world.Chunk("1").MapZones.Single(z => z.zoneId == "3");
        Assert.Equal(ConfinedAreaType.Grass, grass.confinedAreaType);
        Assert.NotNull(grass.GetWorldSpawnedZonesInfo(1));
    }

    [Fact]
    public void The_base_drops_its_unlock_zones_once_the_main_building_stands()
    {
        _world.BuildWorld1();
        var chunk = _world.Chunk("2");
        Assert.Equal(["1", "2", "3"], chunk.MapZones.Select(z => z.zoneId));
        _world.UnlockBase();
        Assert.Equal(["1", "2"], chunk.MapZones.Select(z => z.zoneId));
    }

    [Fact]
    public void Position_queries_answer_gates_by_id_and_zero_for_what_the_chunk_lacks()
    {
        _world.BuildWorld1();
        var chunk = _world.Chunk("3");
        Assert.NotEqual(Vector2.Zero, chunk.GetFogGatePosition("2"));
        Assert.Equal(Vector2.Zero, chunk.GetFogGatePosition("9"));
        Assert.NotEqual(Vector2.Zero, chunk.GetSaveHeroGatePosition("sh1_3_1"));
        Assert.Equal(chunk.GetTeleportGatePosition("1_3"), chunk.GetBuildingGatePosition("TeleportationPortal"));
        Assert.Equal(Vector2.Zero, chunk.GetBuildingGatePosition("Pub"));
        Assert.NotEqual(Vector2.Zero, _world.Chunk("2").GetBuildingGatePosition("Pub"));
        // A zone the chunk lacks is not a place: zero, which the quest pointer reads as not found.
        Assert.Equal(Vector3.Zero, chunk.GetEntityZonePosition("7"));
        var zone = chunk.GetEntityZonePosition("1");
        Assert.InRange(zone.X, 120, 180);
    }

    [Fact]
    public void Minimap_records_come_only_from_chunks_that_have_such_gates()
    {
        _world.BuildWorld1();
        Assert.Null(_world.Chunk("1").GetTeleportGatesData());
        Assert.Null(_world.Chunk("1").GetDungeonGatesData());
        Assert.Null(_world.Chunk("2").ChestSpawnPositions);
        Assert.Equal(3, _world.Chunk("1").ChestSpawnPositions!.Length);
        var dungeon = Assert.Single(_world.Chunk("8").GetDungeonGatesData()!);
        Assert.Equal(("dg1_8_1", true), (dungeon.DungeonGateId, dungeon.IsDungeonGold));
    }

    [Fact]
    public void Registered_gate_kinds_get_their_own_behaviour()
    {
        var made = new List<MapGateRecord>();
        MapGateFactory.Register(MapGateKind.SaveHero, (go, record) =>
        {
            made.Add(record);
            var gate = go.AddComponent<PlacedGate>();
            gate.SetRecord(record);
            return gate;
        });
        try
        {
            _world.BuildWorld1();
        }
        finally
        {
            MapGateFactory.Unregister(MapGateKind.SaveHero);
        }

        Assert.Equal(["sh1_1_1", "sh1_3_1", "sh1_7_1"], made.Select(r => r.Id));
    }
}
