/*
 * Follows a ray from the point toward larger X and flips the answer at each edge it crosses, so an
 * odd count means inside; a null or empty polygon contains nothing.
 */
using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>Any simple polygon, tested by the even-odd crossing rule.</summary>
public readonly record struct ConcavePolygonArea(Vector2[]? _points)
{
    public bool IsPositionInArea(Vector2 point)
    {
        var p = _points;
        if (p is null || p.Length == 0)
        {
            return false;
        }

        var inside = false;
        // Starting at the last vertex makes the first pass test the edge that closes the polygon.
        var j = p.Length - 1;
        for (var i = 0; i < p.Length; i++)
        {
            // The first test needs the edge's ends on different sides of the point's Y, so a
            // horizontal edge is skipped before it could divide by zero.
            if ((point.Y < p[j].Y) != (point.Y < p[i].Y) &&
                point.X < p[i].X + (point.Y - p[i].Y) * (p[j].X - p[i].X) / (p[j].Y - p[i].Y))
            {
                inside = !inside;
            }

            j = i;
        }

        return inside;
    }
}
