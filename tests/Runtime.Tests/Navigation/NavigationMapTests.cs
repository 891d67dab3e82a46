/*
 * Checks a map on small hand-made worlds: which nodes and links it builds, how it judges points
 * and lines, where it moves a blocked point and which paths it finds. Each test places its
 * obstacles first and calls Initialize before asking anything, since the answers rest on what that
 * call builds. Nodes lie 0.05 outside a square's corners on each axis and edge points 0.01 off an
 * edge, so expected coordinates can be worked out from the outlines. Path requests answer through
 * a callback, which NavigationWorld.FindPath turns into a return value, and a search must leave
 * the graph as it found it.
 */
using System.Numerics;
using Runtime.Navigation;
using Xunit;

namespace Runtime.Tests.Navigation;

public sealed class NavigationMapTests
{
    private static readonly Vector2 Origin = Vector2.Zero;

    [Fact]
    public void Square_obstacle_gives_four_nodes_just_outside_its_corners_and_the_box_none()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(new Vector2(2, 3), 1f));
        map.Initialize();

        // Four and not eight, as the corners of the surrounding box give no nodes.
        Assert.Equal(4, map.NodesCount);
        // The square's corner at (1, 2) gives (0.95, 1.95), and the other three follow the same
        // way.
        Vector2[] expected = [new(0.95f, 1.95f), new(3.05f, 1.95f), new(3.05f, 4.05f), new(0.95f, 4.05f)];
        foreach (var corner in expected)
            Assert.Contains(map.Nodes, n => Vector2.Distance(n.position, corner) < 1e-4f);
        // The collider that outlines the ground is off once the map is built.
        Assert.False(map.MasterCollider!.Enabled);
    }

    [Fact]
    public void Inward_corner_of_an_obstacle_gets_no_node()
    {
        using var world = new NavigationWorld();
        // An L shape, counter-clockwise: the corner at (1, 1) turns inward.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Obstacle(l));
        map.Initialize();

        // Six corners less the inward one.
        Assert.Equal(5, map.NodesCount);
        // A node 0.05 off on each axis would be about 0.07 from the corner, so a radius of 0.2
        // finds it on whichever side it lies.
        Assert.DoesNotContain(map.Nodes, n => Vector2.Distance(n.position, new Vector2(1, 1)) < 0.2f);
    }

    [Fact]
    public void Node_outside_the_walkable_area_or_inside_another_obstacle_is_left_out()
    {
        using var world = new NavigationWorld();
        // The box ends at x 5, so the right corners of the first square would put nodes at x 5.65.
        // The last two squares overlap: the small one's left corners would put nodes at x -1.55,
        // inside the bigger one, which covers x -3 to -1.
        var map = world.BoxMap(Origin, new Vector2(10, 10), world.Square(new Vector2(4.6f, 0), 1f), world.Square(new Vector2(-2, 0), 1f), world.Square(new Vector2(-1, 0), 0.5f));
        map.Initialize();

        Assert.All(map.Nodes, n => Assert.True(map.IsPointValid(n.position)));
        Assert.DoesNotContain(map.Nodes, n => n.position.X > 5f);
    }

    [Fact]
    public void Links_join_exactly_the_nodes_that_see_each_other()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(new Vector2(0, 0), 1f), world.Square(new Vector2(4, 1), 0.5f));
        map.Initialize();

        var nodes = map.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            // Links are kept in ascending order of node index.
            Assert.Equal(nodes[i].links.OrderBy(x => x), nodes[i].links);
            for (var j = 0; j < nodes.Count; j++)
            {
                if (i == j) continue;
                // Both orders of a pair are tried, so each of the two nodes must hold its own end
                // of the link.
                Assert.Equal(map.CheckLOS(nodes[i].position, nodes[j].position), nodes[i].links.Contains(j));
            }
        }
    }

    /// <summary>
    /// Only crossing an edge blocks the view. The line at y 1 runs along the square's top edge and
    /// is clear, and so is the zero-length line at (0, 0), although that point is inside the
    /// obstacle: CheckLOS does not judge its end points.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 3, 0, false)]
    [InlineData(-3, 2, 3, 2, true)]
    [InlineData(-3, 1, 3, 1, true)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(-3, 0, -1.5f, 0, true)]
    [InlineData(-3, 0, 12, 0, false)]
    public void Line_of_sight_is_blocked_by_crossing_an_edge(float ax, float ay, float bx, float by, bool expected)
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f));
        map.Initialize();
        Assert.Equal(expected, map.CheckLOS(new Vector2(ax, ay), new Vector2(bx, by)));
    }

    /// <summary>
    /// The rows stand for open ground, a plain obstacle, fog and two points outside the box.
    /// IsPointValid accepts only the first. IsPointValidWithFogAreasChecking refuses only the fog,
    /// so it is true even in the obstacle and off the map. IsPointValidExceptFogAreasChecking
    /// treats fog as open but still refuses the rest.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, true, true)]
    [InlineData(0, 0, false, true, false)]
    [InlineData(5, 0, false, false, true)]
    [InlineData(20, 0, false, true, false)]
    [InlineData(5, 12, false, true, false)]
    public void Three_validity_tests_differ_in_how_fog_counts(float x, float y, bool valid, bool withFogChecking, bool exceptFog)
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f), world.Square(new Vector2(5, 0), 1f, isFog: true), world.Square(new Vector2(-5, 0), 1f));
        map.Initialize();
        var point = new Vector2(x, y);

        Assert.Equal(valid, map.IsPointValid(point));
        Assert.Equal(withFogChecking, map.IsPointValidWithFogAreasChecking(point));
        Assert.Equal(exceptFog, map.IsPointValidExceptFogAreasChecking(point));
    }

    [Fact]
    public void Closer_edge_point_is_the_nearest_walkable_point_within_the_threshold()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 3f));
        map.Initialize();

        // The right edge at x 3 is nearest, 0.5 away, so only X changes, to 3.01.
        var near = map.GetCloserEdgePoint(new Vector2(2.5f, 0.5f), true);
        Assert.Equal(3.01f, near.X, 3);
        Assert.Equal(0.5f, near.Y, 3);
        Assert.True(map.IsPointValid(near));

        // Deeper than 2 units from every edge: the goal comes back unchanged with the threshold on.
        var deep = new Vector2(0.2f, 0.1f);
        Assert.Equal(deep, map.GetCloserEdgePoint(deep, true));
        // Without the threshold the search takes an edge however far away, here the right one at
        // 2.8.
        Assert.True(map.IsPointValid(map.GetCloserEdgePoint(deep, false)));
    }

    /// <summary>The ground is x 0..30, y 0..30 with a thin cliff along its bottom; the box moves with its owner.</summary>
    [Theory]
    [InlineData(5f, 5f, 5f, -0.5f, false)]
    [InlineData(5f, 5f, 5f, 1.5f, false)]
    [InlineData(5f, 5f, 5f, 2.5f, true)]
    [InlineData(5f, 5f, -0.5f, 5f, false)]
    [InlineData(28f, 28f, 30.5f, 28f, false)]
    [InlineData(28f, 28f, 29.5f, 29.5f, true)]
    [InlineData(-40f, 5f, -40f, 5f, false)]
    public void Past_the_ground_nothing_is_walkable_and_the_cliff_s_far_side_is_no_edge_point(float boxX, float boxY, float x, float y, bool valid)
    {
        using var world = new NavigationWorld();
        // The cliff fills y 0 to 2. For a point at y 0.8 the bottom edge is nearer (0.8) than the
        // top one (1.2), so going by distance alone would land off the ground.
        Vector2[] cliff = [new(0, 0), new(0, 2), new(30, 2), new(30, 0)];
        var map = world.BoxMap(new Vector2(boxX, boxY), new Vector2(20, 20), world.Obstacle(cliff));
        // Centred at (5, 5) the box starts at -5, so (5, -0.5) is inside it and only these limits
        // refuse it. With the box at (-40, 5) the two do not meet at all, and the map must still
        // build and answer.
        map.GroundLimits = new Engine.Graphics.RectF(0, 0, 30, 30);
        map.Initialize();

        Assert.Equal(valid, map.IsPointValid(new Vector2(x, y)));
        // Pushed a little into the thin cliff, the nearest walkable point is above it, never below it off the ground.
        if (y is > 0f and < 2f)
            Assert.True(map.GetCloserEdgePoint(new Vector2(x, 0.8f), true).Y > 2f);
    }

    [Fact]
    public void Closer_edge_point_except_fog_ignores_fog_edges_but_still_wants_a_valid_point()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f, isFog: true), world.Square(new Vector2(1.5f, 0), 0.3f));
        map.Initialize();

        var withFog = map.GetCloserEdgePoint(new Vector2(-0.8f, 0), true);
        // The plain form does use fog edges: the fog's left side at x -1 gives -1.01.
        Assert.Equal(-1.01f, withFog.X, 3);
        var exceptFog = map.GetCloserEdgePointExceptFogAreas(new Vector2(1.3f, 0), false);
        Assert.True(map.IsPointValid(exceptFog));
        // The small square begins at x 1.2, so the point comes out at 1.19, which is still right
        // of the fog ending at x 1.
        Assert.Equal(1.19f, exceptFog.X, 2);
    }

    [Fact]
    public void Path_in_plain_sight_arrives_at_once_without_nodes()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f));
        map.Initialize();
        var count = map.NodesCount;

        var path = NavigationWorld.FindPath(map, new Vector2(-3, 2), new Vector2(3, 2));
        // Unlike an agent's Path, the map's answer includes the start.
        Assert.Equal([new Vector2(-3, 2), new Vector2(3, 2)], path);
        Assert.Equal(count, map.NodesCount);
        Assert.False(map.PendingRequest);
    }

    [Fact]
    public void Path_around_an_obstacle_goes_over_its_corner_nodes_and_leaves_the_graph_as_it_was()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f));
        map.Initialize();
        // Copied into arrays, since the lists themselves could change during the search and would
        // then be compared with themselves.
        var before = map.Nodes.Select(n => n.links.ToArray()).ToArray();

        var path = NavigationWorld.FindPath(map, new Vector2(-3, 0.2f), new Vector2(3, 0.2f))!;
        Assert.Equal(4, path.Count);
        // Starting 0.2 above the centre line makes the upper corners the shorter way round.
        Assert.Equal(new Vector2(-1.05f, 1.05f), path[1]);
        Assert.Equal(new Vector2(1.05f, 1.05f), path[2]);
        for (var i = 1; i < path.Count; i++) Assert.True(map.CheckLOS(path[i - 1], path[i]));

        Assert.Equal(before.Length, map.NodesCount);
        for (var i = 0; i < before.Length; i++) Assert.Equal(before[i], map.Nodes[i].links);
    }

    [Fact]
    public void Start_inside_an_obstacle_moves_to_its_closer_edge_point_first()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f), world.Square(new Vector2(3, 0), 1f));
        map.Initialize();

        var path = NavigationWorld.FindPath(map, new Vector2(-0.8f, 0.1f), new Vector2(6, 0.1f))!;
        // The answer begins at the moved start, 0.01 left of the edge at x -1, and not at the
        // point asked for.
        Assert.Equal(-1.01f, path[0].X, 3);
        Assert.True(map.IsPointValid(path[0]));
        Assert.Equal(new Vector2(6, 0.1f), path[^1]);
    }

    [Fact]
    public void End_that_no_chain_of_nodes_reaches_gets_none()
    {
        using var world = new NavigationWorld();
        // A closed ring of walls around the end point.
        var ring = world.Obstacle([[new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)], [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)]]);
        var map = world.BoxMap(Origin, new Vector2(20, 20), ring);
        map.Initialize();

        Assert.Null(NavigationWorld.FindPath(map, new Vector2(-6, 0), Vector2.Zero));
        // A failed search must end its request too, or the map would still count as busy.
        Assert.False(map.PendingRequest);
    }

    [Fact]
    public void Request_from_inside_a_callback_is_served_right_after_in_turn()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f));
        map.Initialize();
        var answers = new List<string>();
        // Both ends lie on the centre line, so the ways round either side are equally long. Only
        // the count is checked, which is 4 for both.
        map.FindPath(new Vector2(-3, 0), new Vector2(3, 0), true, first =>
        {
            answers.Add("first:" + first!.Count);
            map.FindPath(new Vector2(0, -3), new Vector2(0, 3), true, second => answers.Add("second:" + second!.Count));
            answers.Add("first done");
        });

        // The second answer comes before "first done": the map is finished with a request by the
        // time it runs the callback, so a nested FindPath is answered before it returns.
        Assert.Equal(["first:4", "second:4", "first done"], answers);
        Assert.False(map.PendingRequest);
        Assert.Equal(4, map.NodesCount);
    }

    [Fact]
    public void Outlines_with_repeated_points_or_straight_vertices_make_no_node_that_is_not_a_number()
    {
        using var world = new NavigationWorld();
        // The doubled (1, 0) makes an edge of no length, whose direction would be 0 / 0 and so
        // NaN.
        Vector2[] repeated = [new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(0, 1)];
        // At (4, 0) the outline runs straight on, so the vertex has no turn to place a node by.
        Vector2[] straight = [new(3, 0), new(4, 0), new(5, 0), new(5, 1), new(3, 1)];
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Obstacle(repeated), world.Obstacle(straight));
        map.Initialize();

        Assert.NotEqual(0, map.NodesCount);
        Assert.All(map.Nodes, n => Assert.True(float.IsFinite(n.position.X) && float.IsFinite(n.position.Y)));
        Assert.True(float.IsFinite(map.GetCloserEdgePoint(new Vector2(0.5f, 0.5f), false).X));
        // The line at y 0.5 crosses both shapes, so the search has to go over their nodes.
        Assert.NotNull(NavigationWorld.FindPath(map, new Vector2(-2, 0.5f), new Vector2(7, 0.5f)));
    }

    [Fact]
    public void Requests_with_points_that_are_not_numbers_get_none()
    {
        using var world = new NavigationWorld();
        var map = world.BoxMap(Origin, new Vector2(20, 20), world.Square(Origin, 1f));
        map.Initialize();

        Assert.Null(NavigationWorld.FindPath(map, new Vector2(float.NaN, 0), new Vector2(3, 0)));
        // Infinity is refused like NaN, and an end point is checked as well as a start.
        Assert.Null(NavigationWorld.FindPath(map, new Vector2(-3, 0), new Vector2(3, float.PositiveInfinity)));
    }

    [Fact]
    public void Obstacle_without_a_collider_adds_nothing_and_a_map_without_master_keeps_what_it_had()
    {
        using var world = new NavigationWorld();
        var bare = world.Scene.CreateObject("bare").AddComponent<CustomNavigationObstacle>();
        var map = world.BoxMap(Origin, new Vector2(20, 20), bare);
        map.Initialize();
        Assert.Equal(0, map.NodesCount);
        // The one polygon is the box itself; the bare obstacle is passed over without an error.
        Assert.Single(map.Map!.AllPolygons);

        var noMaster = world.Scene.CreateObject("no_master").AddComponent<CustomNavigationMap>();
        noMaster.Initialize();
        // With no collider to read, Initialize leaves Map null, and point tests then answer false
        // instead of throwing.
        Assert.Null(noMaster.Map);
        Assert.False(noMaster.IsPointValid(Vector2.Zero));
    }

    [Fact]
    public void Polygon_master_with_an_inner_outline_treats_it_as_a_hole()
    {
        using var world = new NavigationWorld();
        var obj = world.Scene.CreateObject("map");
        var collider = obj.AddComponent<Engine.Physics.PolygonCollider2D>();
        // Drops whatever outline a new collider starts with, so that only the two set below
        // remain.
        collider.ClearPaths();
        collider.SetPath(0, NavigationWorld.SquarePoints(Origin, 10f));
        // Both outlines come from the same helper and run the same way round, so it is lying
        // inside the first that makes this one a hole.
        collider.SetPath(1, NavigationWorld.SquarePoints(Origin, 2f));
        var map = obj.AddComponent<CustomNavigationMap>();
        map.Initialize();

        Assert.True(map.IsPointValid(new Vector2(5, 5)));
        Assert.False(map.IsPointValid(Vector2.Zero));
        // Inside the outline at x 10 by 0.005 and still refused, so a thin strip along the rim is
        // not walkable.
        Assert.False(map.IsPointValid(new Vector2(9.995f, 0)));
    }
}
