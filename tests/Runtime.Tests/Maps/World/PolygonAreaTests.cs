/*
 * Checks the convex and concave polygon tests on small shapes whose answers can be worked out by
 * hand, including points on an edge or corner and polygons too small to enclose anything.
 */
using System.Numerics;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class PolygonAreaTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(0, 4), new(4, 4), new(4, 0)];

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 2, true)]
    [InlineData(4, 4, true)]
    [InlineData(5, 2, false)]
    [InlineData(2, -0.1f, false)]
    public void The_convex_test_counts_edges_as_inside(float x, float y, bool inside) =>
        Assert.Equal(inside, new ConvexPolygonArea(Square).IsPositionInArea(new Vector2(x, y)));

    [Fact]
    public void An_absent_polygon_holds_nothing_and_a_degenerate_one_everything()
    {
        Assert.False(new ConvexPolygonArea(null).IsPositionInArea(Vector2.Zero));
        Assert.True(new ConvexPolygonArea([]).IsPositionInArea(new Vector2(99, 99)));
        Assert.True(new ConvexPolygonArea([new(0, 0), new(1, 1)]).IsPositionInArea(new Vector2(-50, 3)));
    }

    [Fact]
    public void The_concave_test_follows_the_even_odd_rule()
    {
        // An L without its upper right quarter. A ray to the right from (1, 3) crosses one edge,
        // at x = 2, so the point is inside; from (3, 3), in the notch, it crosses none.
        Vector2[] ell = [new(0, 0), new(0, 4), new(2, 4), new(2, 2), new(4, 2), new(4, 0)];
        var area = new ConcavePolygonArea(ell);
        Assert.True(area.IsPositionInArea(new Vector2(1, 3)));
        Assert.True(area.IsPositionInArea(new Vector2(3, 1)));
        Assert.False(area.IsPositionInArea(new Vector2(3, 3)));
    }
}
