/*
 * Checks what an obstacle gives a navigation map: clockwise paths, one polygon per path with the
 * obstacle's fog flag, and no effect on a built map when the obstacle is disabled. Each test makes
 * its own NavigationWorld, adds obstacles and passes them to a box map. The map has to be
 * initialized before its nodes, polygons or point checks are read.
 */
using System.Numerics;
using Xunit;

namespace Runtime.Tests.Navigation;

public sealed class NavigationObstacleTests
{
    /// <summary>
    /// Starts at (-1, -1) and goes right first, which is counter-clockwise with Y pointing up.
    /// </summary>
    private static readonly Vector2[] CounterClockwise = NavigationWorld.SquarePoints(Vector2.Zero, 1f);

    [Fact]
    public void Paths_come_out_clockwise_whichever_way_they_were_drawn()
    {
        using var world = new NavigationWorld();
        var clockwise = CounterClockwise.Reverse().ToArray();
        var obstacle = world.Obstacle([CounterClockwise, clockwise]);

        Assert.Equal(clockwise, obstacle.GetPathPoints(0));
        Assert.Equal(clockwise, obstacle.GetPathPoints(1));
        Assert.True(obstacle.Collider!.IsTrigger);
    }

    [Fact]
    public void Each_path_is_tested_on_its_own_winding()
    {
        using var world = new NavigationWorld();
        // Mixed windings: reading the first path's order for both would hand the second over counter-clockwise.
        var second = NavigationWorld.SquarePoints(new Vector2(5, 0), 1f);
        var obstacle = world.Obstacle([CounterClockwise.Reverse().ToArray(), second]);

        Assert.Equal(second.Reverse(), obstacle.GetPathPoints(1));

        var map = world.BoxMap(Vector2.Zero, new Vector2(20, 20), obstacle);
        map.Initialize();
        // Two squares of four corners each give 8 nodes; the walkable box adds none here.
        Assert.Equal(8, map.NodesCount);
    }

    [Fact]
    public void Several_paths_give_one_polygon_each_with_the_obstacle_fog_flag()
    {
        using var world = new NavigationWorld();
        var obstacle = world.Obstacle([CounterClockwise, NavigationWorld.SquarePoints(new Vector2(4, 0), 1f)], isFog: true, position: new Vector2(1, 1));
        var map = world.BoxMap(Vector2.Zero, new Vector2(20, 20), obstacle);
        map.Initialize();

        var polygons = map.Map!.obstaclePolygons;
        Assert.Equal(2, polygons.Length);
        Assert.All(polygons, p => Assert.True(p.isFog));
        // The object's position is added to the local points: corner (-1, -1) on an obstacle at
        // (1, 1) lands on (0, 0).
        Assert.Contains(new Vector2(0, 0), polygons[0].points);
        // Centre of the second square, (4, 0) plus the offset (1, 1).
        Assert.False(map.IsPointValid(new Vector2(5, 1)));
        Assert.True(map.IsPointValidExceptFogAreasChecking(new Vector2(5, 1)));
    }

    [Fact]
    public void Disabling_leaves_the_current_map_alone()
    {
        using var world = new NavigationWorld();
        var obstacle = world.Square(Vector2.Zero, 1f);
        var map = world.BoxMap(Vector2.Zero, new Vector2(20, 20), obstacle);
        map.Initialize();

        obstacle.DisableObstacle();
        Assert.True(obstacle.isDisabled);
        // Initialize is not called again after disabling, so the built map still blocks the
        // square's centre.
        Assert.False(map.IsPointValid(Vector2.Zero));
        obstacle.EnableObstacle();
        Assert.False(obstacle.isDisabled);
    }
}
