using System.Numerics;
using Runtime.Navigation;
using Xunit;

namespace Runtime.Tests.Navigation;

/// <summary>
/// The map is rebuilt where the hero stands every few steps: a rebuild of the same shapes elsewhere reuses what
/// the earlier builds made, and must give exactly what a map built fresh there gives.
/// </summary>
public sealed class NavigationRebuildTests
{
    public enum Layout
    {
        Open,
        Obstacles,
        AcrossAPolygon,
    }

    private static readonly Vector2 MapSize = new(16, 16);

    // Obstacles stand within six units of the origin; the map's box (eight each side) cuts some of them off at
    // most of these places, so the node count changes from place to place.
    private static CustomNavigationObstacle[] Obstacles(NavigationWorld world, Layout layout) => layout switch
    {
        Layout.Open => [],
        Layout.Obstacles =>
        [
            world.Square(new Vector2(4, 3), 1f),
            world.Obstacle(Points(new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)), position: new Vector2(-5, -2)),
            world.Square(new Vector2(-3, 5), 0.8f, isFog: true),
            world.Obstacle(Points(new(0, 0), new(2, 0.5f), new(0.5f, 2)), position: new Vector2(2, -5)),
        ],
        // A wall the hero walks through from below to above, and a block beyond it.
        Layout.AcrossAPolygon =>
        [
            world.Obstacle(Points(new(-6, -1), new(6, -1), new(6, 1), new(-6, 1))),
            world.Square(new Vector2(1, 6), 1f),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(layout)),
    };

    private static Vector2[] Points(params Vector2[] points) => points;

    private static Vector2[] Walk(Layout layout) => layout == Layout.AcrossAPolygon
        ? [new(0, -6), new(0.5f, -4.5f), new(0, -3), new(-0.5f, -1.5f), new(0, 0), new(0.5f, 1.5f), new(0, 3), new(-0.5f, 4.5f), new(0, 6)]
        : [new(0, 0), new(1, 0.5f), new(-2, 1), new(3, -2), new(0.5f, 4), new(-4, -3), new(2.5f, 2.5f)];

    // As the navigation manager does it: the obstacles listed again, the map moved, the map built.
    private static void RebuildAt(CustomNavigationMap map, Vector2 position, CustomNavigationObstacle[] obstacles)
    {
        map.ClearObstacles();
        foreach (var obstacle in obstacles) map.AddObstacle(obstacle);
        map.Transform.Position = position;
        map.Initialize();
    }

    [Theory]
    [InlineData(Layout.Open)]
    [InlineData(Layout.Obstacles)]
    [InlineData(Layout.AcrossAPolygon)]
    public void Rebuilding_the_same_shapes_elsewhere_allocates_nothing_once_warm(Layout layout)
    {
        using var world = new NavigationWorld();
        var obstacles = Obstacles(world, layout);
        var map = world.BoxMap(Vector2.Zero, MapSize);
        var walk = Walk(layout);
        RebuildAt(map, walk[0], obstacles);
        _ = map.GetCloserEdgePoint(walk[0], false);
        RebuildAt(map, walk[1], obstacles);
        _ = map.GetCloserEdgePoint(walk[1], false);

        var nodeCounts = new int[walk.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < walk.Length; i++)
        {
            RebuildAt(map, walk[i], obstacles);
            _ = map.GetCloserEdgePoint(walk[i] + new Vector2(0.3f, 0.2f), false);
            nodeCounts[i] = map.NodesCount;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{walk.Length - 2} rebuilds of the warm map allocated {bytes} bytes");
        // The map did follow the walk: its outline is centred where it was last built.
        var outline = map.Map!.masterPolygons[0].points;
        Assert.Equal(walk[^1].X, (outline.Min(p => p.X) + outline.Max(p => p.X)) / 2f, 3);
        Assert.Equal(walk[^1].Y, (outline.Min(p => p.Y) + outline.Max(p => p.Y)) / 2f, 3);
        if (layout != Layout.Open) Assert.True(nodeCounts.Skip(2).Distinct().Count() > 1, "the walk should change what the map's box takes in");
    }

    [Theory]
    [InlineData(Layout.Open)]
    [InlineData(Layout.Obstacles)]
    [InlineData(Layout.AcrossAPolygon)]
    public void A_map_rebuilt_through_its_kept_storage_matches_one_built_fresh_there(Layout layout)
    {
        using var world = new NavigationWorld();
        var obstacles = Obstacles(world, layout);
        // Other obstacles the map had before: more and fewer than now, and with other point counts.
        CustomNavigationObstacle[] extra =
        [
            world.Obstacle(Points(new(0, 0), new(1, 0), new(1.5f, 1), new(1, 2), new(0, 2), new(-0.5f, 1)), position: new Vector2(-1, 2)),
            world.Square(new Vector2(5, -5), 0.6f),
            world.Square(new Vector2(-6, 6), 0.5f, isFog: true),
        ];
        var walk = Walk(layout);
        var last = walk[^1];
        var reused = world.BoxMap(Vector2.Zero, MapSize);
        RebuildAt(reused, walk[0], [.. obstacles, .. extra]);
        Ask(reused, last);
        RebuildAt(reused, walk[1], extra);
        Ask(reused, last);
        for (var i = 2; i < walk.Length - 1; i++)
        {
            RebuildAt(reused, walk[i], i % 2 == 0 ? obstacles : [.. obstacles, extra[i % 3]]);
            Ask(reused, last);
        }

        RebuildAt(reused, last, obstacles);
        var fresh = world.BoxMap(last, MapSize, obstacles);
        fresh.Initialize();

        var reusedPolygons = reused.Map!.AllPolygons;
        var freshPolygons = fresh.Map!.AllPolygons;
        Assert.Equal(freshPolygons.Length, reusedPolygons.Length);
        Assert.Equal(fresh.Map.masterPolygons.Length, reused.Map.masterPolygons.Length);
        for (var i = 0; i < freshPolygons.Length; i++)
        {
            Assert.Equal(freshPolygons[i].points, reusedPolygons[i].points);
            Assert.Equal(freshPolygons[i].isFog, reusedPolygons[i].isFog);
        }

        Assert.Equal(fresh.NodesCount, reused.NodesCount);
        for (var i = 0; i < fresh.NodesCount; i++)
        {
            Assert.Equal(fresh.Nodes[i].position, reused.Nodes[i].position);
            Assert.Equal(fresh.Nodes[i].links, reused.Nodes[i].links);
        }

        foreach (var (from, to) in Trips(last))
        {
            Assert.Equal(NavigationWorld.FindPath(fresh, from, to), NavigationWorld.FindPath(reused, from, to));
            Assert.Equal(NavigationWorld.FindPath(fresh, from, to, claimInFog: false), NavigationWorld.FindPath(reused, from, to, claimInFog: false));
            Assert.Equal(fresh.GetCloserEdgePoint(from, false), reused.GetCloserEdgePoint(from, false));
            Assert.Equal(fresh.GetCloserEdgePointExceptFogAreas(to, false), reused.GetCloserEdgePointExceptFogAreas(to, false));
            Assert.Equal(fresh.IsPointValid(from), reused.IsPointValid(from));
            Assert.Equal(fresh.CheckLOS(from, to), reused.CheckLOS(from, to));
        }
    }

    // Trips across the map around a centre: through the obstacles, from inside them, out to the box's edge.
    private static (Vector2 From, Vector2 To)[] Trips(Vector2 centre) =>
    [
        (centre + new Vector2(-6, -6), centre + new Vector2(6, 6)),
        (centre + new Vector2(-7, 0.2f), centre + new Vector2(7, -0.3f)),
        (centre + new Vector2(0.1f, -7), centre + new Vector2(-0.2f, 7)),
        (new Vector2(4, 3), new Vector2(-4, -4)),
        (new Vector2(0, 0), new Vector2(1, 6)),
        (new Vector2(-3, 5), centre + new Vector2(5, -6)),
    ];

    // Path requests and edge queries leave costs, parents and the edge points behind in what is kept.
    private static void Ask(CustomNavigationMap map, Vector2 around)
    {
        foreach (var (from, to) in Trips(around))
        {
            _ = NavigationWorld.FindPath(map, from, to);
            _ = map.GetCloserEdgePoint(to, false);
        }
    }
}
