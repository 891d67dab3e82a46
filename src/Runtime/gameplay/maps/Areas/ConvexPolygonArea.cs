using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>A convex polygon; a point on an edge counts as inside.</summary>
public readonly record struct ConvexPolygonArea(Vector2[]? _points)
{
    public Vector2[]? Points => _points;

    /// <summary>False without points; an empty or two-point polygon holds every point (no edge fails).</summary>
    public bool IsPositionInArea(Vector2 position)
    {
        var p = _points;
        if (p is null)
        {
            return false;
        }

        var n = p.Length;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var c = p[(i + 2) % n];
            var s1 = (position.Y - a.Y) * (b.X - a.X) - (position.X - a.X) * (b.Y - a.Y);
            var s2 = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (s1 * s2 < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
