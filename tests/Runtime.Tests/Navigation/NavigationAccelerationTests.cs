/*
 * Builds two maps from one seeded set of obstacles, one of them with UseAcceleratedQueries off,
 * and demands equal results from both. Nodes are compared by index and links in list order, so the
 * fast form may not even reorder them. Random point pairs then go through the point tests, the
 * line of sight, the edge point and the path search.
 */
using System.Numerics;
using Runtime.Navigation;
using Xunit;

namespace Runtime.Tests.Navigation;

/// <summary>The bucketed queries must give the very nodes, links and paths that walking every edge gives.</summary>
public sealed class NavigationAccelerationTests
{
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 80)]
    [InlineData(3, 120)]
    public void Bucketed_and_plain_forms_build_and_answer_alike(int seed, int obstacleCount)
    {
        using var world = new NavigationWorld();
        var random = new Random(seed);
        var obstacles = NavigationMapFactory.RandomObstacles(world, random, obstacleCount, 30f);
        var plain = world.BoxMap(Vector2.Zero, new Vector2(60, 60), obstacles);
        var fast = world.BoxMap(Vector2.Zero, new Vector2(60, 60), obstacles);
        // Cleared before Initialize, so the plain form covers the build as well as the later
        // queries.
        plain.UseAcceleratedQueries = false;
        plain.Initialize();
        fast.Initialize();

        Assert.Equal(plain.NodesCount, fast.NodesCount);
        for (var i = 0; i < plain.NodesCount; i++)
        {
            Assert.Equal(plain.Nodes[i].position, fast.Nodes[i].position);
            Assert.Equal(plain.Nodes[i].links, fast.Nodes[i].links);
        }

        for (var k = 0; k < 60; k++)
        {
            // Coordinates run from -32 to 32 while the box ends at 30, so some points can fall
            // outside.
            var a = new Vector2(random.NextSingle() * 64f - 32f, random.NextSingle() * 64f - 32f);
            var b = new Vector2(random.NextSingle() * 64f - 32f, random.NextSingle() * 64f - 32f);
            Assert.Equal(plain.IsPointValid(a), fast.IsPointValid(a));
            Assert.Equal(plain.IsPointValidExceptFogAreasChecking(a), fast.IsPointValidExceptFogAreasChecking(a));
            Assert.Equal(plain.CheckLOS(a, b), fast.CheckLOS(a, b));
            Assert.Equal(plain.GetCloserEdgePoint(a, true), fast.GetCloserEdgePoint(a, true));
            Assert.Equal(NavigationWorld.FindPath(plain, a, b), NavigationWorld.FindPath(fast, a, b));
        }
    }
}
