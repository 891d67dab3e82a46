/*
 * Makes repeatable random obstacles for map tests. Corners sit at even angles round a centre, each
 * with its own radius, so an outline never crosses itself but can turn inward. The draws come from
 * the caller's Random in a fixed order, so adding one shifts the shapes of later obstacles.
 */
using System.Numerics;
using Runtime.Navigation;

namespace Runtime.Tests.Navigation;

internal static class NavigationMapFactory
{
    /// <summary>Scattered convex and concave obstacles, some turned, some fog, drawn either way round.</summary>
    public static CustomNavigationObstacle[] RandomObstacles(NavigationWorld world, Random random, int count, float half)
    {
        var obstacles = new CustomNavigationObstacle[count];
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(random.NextSingle() * 2f * half - half, random.NextSingle() * 2f * half - half);
            // Next(5) gives 0 to 4, so 3 to 7 corners.
            var corners = 3 + random.Next(5);
            var points = new Vector2[corners];
            var turn = random.NextSingle() * MathF.Tau;
            for (var k = 0; k < corners; k++)
            {
                var angle = turn + k * MathF.Tau / corners;
                var radius = 0.4f + random.NextSingle() * 1.4f;
                points[k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }

            if (random.Next(2) == 0) Array.Reverse(points);
            obstacles[i] = world.Obstacle(points, isFog: random.Next(8) == 0, position: centre);
        }

        return obstacles;
    }
}
