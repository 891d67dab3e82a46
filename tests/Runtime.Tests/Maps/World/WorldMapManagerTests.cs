/*
 * Checks how the world map manager starts a session in world 1 and answers questions about places.
 * In most tests the constructor gives the player four heroes, the test sets up the base or a
 * dungeon trip, BuildWorld1 makes the manager, and HandleDataLoaded shows the chunks and places
 * the group. Creation goes to a recorder, so assertions compare recorded ids, points and movement
 * strategies with the manager's own spawn points. That state has to be set before
 * HandleDataLoaded, which reads it once. The dungeon trip lives in static data shared between
 * tests and is reset on Dispose.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.HeroControl;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class WorldMapManagerTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    /// <summary>
    /// Runs before each test, as xunit makes a new instance per test. 1003 is owned but not
    /// selected, so the group expected below is 1001, 1002, 1004 in that order: three heroes, not
    /// four.
    /// </summary>
    public WorldMapManagerTests()
    {
        _world.Own("1001", leader: true);
        _world.Own("1002");
        _world.Own("1003", selected: false);
        _world.Own("1004");
    }

    public void Dispose()
    {
        // This state hangs off the static DataManager and outlives the instance. Left set,
        // HasGoneToDungeon would send the next test's start down the return-from-dungeon path
        // instead of the beach or base.
        var transitioned = DataManager.Transitioned;
        transitioned.HasGoneToDungeon = false;
        transitioned.IsOnDungeonScrollMode = false;
        transitioned.DungeonGoneToBelongedMapAreaId = null;
        transitioned.LastStandDungeonPositions = new();
        _world.Dispose();
    }

    private HeroesControlManager Control() => _world.Scene.CreateObject("control").AddComponent<HeroesControlManager>();

    /// <summary>
    /// With no main building and no dungeon trip the start falls to the beach, chunk 1. Assertions
    /// follow HandleDataLoaded without running a frame, because the recorder's creation tasks are
    /// already completed when they are returned.
    /// </summary>
    [Fact]
    public void A_new_player_starts_on_the_beach_following_outside_a_rest_station()
    {
        var control = Control();
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);

        Assert.Equal(["1"], manager.GetActiveMapAreaIds());
        Assert.True(manager.HasSpawnedInitialHeroes);
        var heroes = _world.Entities.Of("hero");
        Assert.Equal(["1001", "1002", "1004"], heroes.Select(h => h.Id));
        Assert.All(heroes, h => Assert.Equal(MovementStrategyType.Follow, h.Strategy));
        // Membership is checked rather than an exact point, since the first spawn index is drawn
        // from the manager's random source.
        Assert.All(heroes, h => Assert.Contains(h.Point, manager.BeachRandomHeroSpawnPositions!));
        Assert.False(control.IsInRestStation);
    }

    /// <summary>
    /// The main building is what moves the start from chunk 1 to chunk 2 and turns Follow into
    /// Spread. It has to be unlocked before HandleDataLoaded, which makes that choice.
    /// </summary>
    [Fact]
    public void With_the_base_unlocked_the_group_spreads_in_the_base_and_its_station_is_loaded()
    {
        var control = Control();
        _world.UnlockBase();
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);

        Assert.Equal(["2"], manager.GetActiveMapAreaIds());
        Assert.NotNull(manager.RestRandomHeroMoveToPositions);
        Assert.All(_world.Entities.Of("hero"), h => Assert.Equal(MovementStrategyType.Spread, h.Strategy));
        Assert.All(_world.Entities.Of("hero"), h => Assert.Contains(h.Point, manager.BaseRandomHeroSpawnPositions!));
        Assert.True(control.IsInRestStation);
        // A loaded station closes its own area to enemies: its centre is refused, while (5, 5),
        // far outside it, stays open.
        var inside = _world.Chunk("2").RestStation!.CenterPosition;
        Assert.False(manager.CheckEnemyCanMoveToPosition(inside));
        Assert.True(manager.CheckEnemyCanMoveToPosition(new Vector2(5, 5)));
    }

    // Through the portal the group comes back resting in the base, but only once its main building stands.
    [Theory]
    [InlineData(true, true, "4", new[] { "2" }, MovementStrategyType.Spread)]
    [InlineData(true, false, "4", new[] { "2" }, MovementStrategyType.Follow)]
    [InlineData(false, false, "4", new[] { "4", "2" }, MovementStrategyType.Follow)]
    [InlineData(false, true, "4", new[] { "4", "2" }, MovementStrategyType.Follow)]
    [InlineData(false, false, "2", new[] { "2" }, MovementStrategyType.Follow)]
    [InlineData(false, false, "99", new[] { "2" }, MovementStrategyType.Follow)]
    public void Coming_back_from_a_dungeon_shows_its_chunk_and_the_base(bool byScroll, bool mainBuilding, string gateChunk, string[] shown, MovementStrategyType strategy)
    {
        var control = Control();
        if (mainBuilding) _world.UnlockBase();
        var transitioned = DataManager.Transitioned;
        transitioned.HasGoneToDungeon = true;
        transitioned.IsOnDungeonScrollMode = byScroll;
        transitioned.DungeonGoneToBelongedMapAreaId = gateChunk;
        // One point for each of the three selected heroes. These replace the beach and base spawn
        // points on the way back.
        transitioned.LastStandDungeonPositions = [new(150, 20), new(151, 20), new(152, 20)];
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);

        // The gate's chunk comes first, then the base. Gate chunk "2" is the base itself and is
        // listed once; "99" matches no chunk and leaves the base alone; by scroll, "4" is ignored
        // and just the base is shown.
        Assert.Equal(shown, manager.GetActiveMapAreaIds());
        // The trip is used up by the load: the chunk id is emptied and the flag cleared, so a
        // later load does not count as another return.
        Assert.Equal(string.Empty, transitioned.DungeonGoneToBelongedMapAreaId);
        Assert.False(transitioned.HasGoneToDungeon);
        Assert.All(_world.Entities.Of("hero"), h => Assert.Equal(strategy, h.Strategy));
        Assert.All(_world.Entities.Of("hero"), h => Assert.Contains(h.Point, transitioned.LastStandDungeonPositions));
        // Resting and spreading go together: just the row with both scroll and main building true
        // expects the control to be in the rest station.
        Assert.Equal(strategy == MovementStrategyType.Spread, control.IsInRestStation);
    }

    /// <summary>
    /// Covers the scroll return without a main building through to actual movement: it is not
    /// enough that the strategy says Follow, the models must also walk where the stick points.
    /// </summary>
    [Fact]
    public void Back_from_the_portal_before_the_main_building_stands_the_whole_group_walks_with_the_stick()
    {
        var control = Control();
        var stick = new TestStick();
        InputManager.Instance.MovementInput = stick;
        var transitioned = DataManager.Transitioned;
        transitioned.HasGoneToDungeon = true;
        transitioned.IsOnDungeonScrollMode = true;
        transitioned.LastStandDungeonPositions = [new(100, 8), new(101, 8), new(100, 9)];
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);
        // The control's handlers are called by hand, and after the manager's load, so that the
        // heroes they work on are already on the entities manager.
        control.HandleDataLoaded(CancellationToken.None);
        control.HandleHeroesSpawned();

        // Mostly to the right: scaled to length one, (1, 0.4) has an X of about 0.93, well clear
        // of the 0.5 asked for below.
        stick.Set(1f, 0.4f);
        _world.Frames(2);

        // Every hero takes the stick's way; a group left spreading would send the leader off alone.
        var heroes = _world.EntitiesManager.HeroModelTransforms.Select(h => h.Model).ToList();
        Assert.Equal(3, heroes.Count);
        Assert.All(heroes, h => Assert.Equal(MovementStrategyType.Follow, h.MovementStrategyType));
        Assert.All(heroes, h => Assert.True(h.MoveDirection.X > 0.5f, $"{h.EntityId} walks {h.MoveDirection}"));
    }

    /// <summary>
    /// Heroes are placed before pets and both share one running index, so a pet takes the point
    /// after the last hero's. The unselected 5002 takes no point.
    /// </summary>
    [Fact]
    public async Task The_placement_starts_after_the_drawn_index_and_wraps_heroes_then_pets()
    {
        _world.OwnPet("5001");
        _world.OwnPet("5002", selected: false);
        var manager = _world.BuildWorld1();
        // Set after BuildWorld1, which installs its own seeded source. The draw is 9, the last of
        // ten points; placement starts one past it and wraps to 0, hence X values 0, 1, 2 for the
        // heroes and 3 for the pet.
        manager.Random = new ScriptedRandom(9);
        var points = Enumerable.Range(0, 10).Select(i => new Vector2(i, 0)).ToList();
        await manager.PlaceGroupAsync(points, MovementStrategyType.Follow, CancellationToken.None);

        Assert.Equal([("hero", "1001", 0f), ("hero", "1002", 1f), ("hero", "1004", 2f), ("pet", "5001", 3f)],
            _world.Entities.Calls.Select(c => (c.Kind, c.Id, c.Point.X)));
    }

    /// <summary>
    /// The creation error must not escape HandleDataLoaded or leave the spawned flag false. Three
    /// heroes are selected, yet the failure is reported in one log line, not one per hero.
    /// </summary>
    [Fact]
    public void A_failed_first_spawn_still_reveals_the_scene_with_one_line()
    {
        _world.Entities.FailHeroCreation = new InvalidOperationException("no model data");
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);
        Assert.True(manager.HasSpawnedInitialHeroes);
        Assert.Single(_world.LogLines, l => l.Contains("initial heroes were not all placed"));
    }

    /// <summary>
    /// The beach start loads no station, so nothing is closed to enemies and there are no rest
    /// points to pick from.
    /// </summary>
    [Fact]
    public void With_no_station_loaded_enemies_go_anywhere_and_rest_points_fall_back_to_the_ring()
    {
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);
        Assert.True(manager.CheckEnemyCanMoveToPosition(new Vector2(40, 20)));
        var main = _world.EntitiesManager.MainHeroModel!.Position;
        var point = manager.GetRestRandomHeroMoveToPosition(Vector3.Zero);
        // The fallback point lies one unit from the main hero, to three decimals, wherever the
        // draw puts it on the ring. The main hero is the first one created.
        Assert.Equal(1f, Vector2.Distance(point, main), 3);

        // A station of a chunk not shown is not loaded.
        manager.LoadRestStationData("1_6_1");
        Assert.Null(manager.RestRandomHeroMoveToPositions);
    }

    /// <summary>
    /// HandleDataLoaded is left out, so the group is empty at first: the Try form returns false and
    /// gives zero. With heroes at (2, 2) and (4, 6) the mean is ((2+4)/2, (2+6)/2) = (3, 4).
    /// </summary>
    [Fact]
    public void Group_centre_is_the_mean_of_the_heroes_and_zero_without_any()
    {
        var manager = _world.BuildWorld1();
        Assert.False(manager.TryGetHeroesGroupCenterPosition(out var none));
        Assert.Equal(Vector2.Zero, none);
        _world.AddHeroModel("a", new Vector2(2, 2));
        _world.AddHeroModel("b", new Vector2(4, 6));
        Assert.Equal(new Vector2(3, 4), manager.GetHeroesGroupCenterPosition());
    }

    /// <summary>
    /// Hidden chunks are built and keep their zones and gates, so a quest can point into chunk 6
    /// while just the beach is shown.
    /// </summary>
    [Fact]
    public void Quest_and_minimap_queries_reach_chunks_that_are_not_shown()
    {
        var manager = _world.BuildWorld1();
        manager.HandleDataLoaded(CancellationToken.None);
        Assert.False(_world.Chunk("6").IsCurrentlyShown);
        var target = manager.GetPositionForQuestToTarget("2010", "6", "1");
        Assert.InRange(target.X, 60, 120);
        Assert.InRange(target.Y, 40, 80);
        // An empty chunk id, and below it a zone the chunk lacks, both give zero instead of
        // throwing.
        Assert.Equal(Vector2.Zero, manager.GetPositionForQuestToTarget("2010", "", "1"));
        Assert.Equal(Vector2.Zero, manager.GetPositionForQuestToTarget("2010", "6", "7"));
        // Records are gathered in chunk order, not sorted as text, which would put "1_12" before
        // "1_2".
        Assert.Equal(["1_2", "1_3", "1_6", "1_9", "1_12"], manager.GetTeleportGatesData().Select(t => t.TeleportId));
        Assert.Equal(["dg1_4_1", "dg1_8_1", "dg1_11_1"], manager.GetDungeonGatesData().Select(d => d.DungeonGateId));
        Assert.NotEqual(Vector2.Zero, manager.GetTeleportPortalPosition("9", "1_9"));
        Assert.Equal(Vector2.Zero, manager.GetFogGatePosition("77", "1"));
    }

    /// <summary>
    /// Chunk 3 is shown first because a hidden chunk's station is not loaded. The handler is called
    /// directly, so the test does not depend on the message being delivered.
    /// </summary>
    [Fact]
    public void The_rest_station_message_loads_a_shown_station()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Parts.First(p => p.MapAreaId == "3").Show();
        manager.HandleHeroesGoToRestStation(new ChangeRestStateMessage(true, false, "1_3_1", Vector2.Zero));
        Assert.Equal(6, manager.RestRandomHeroMoveToPositions!.Length);
        Assert.False(manager.CheckEnemyCanMoveToPosition(_world.Chunk("3").RestStation!.CenterPosition));
    }
}
