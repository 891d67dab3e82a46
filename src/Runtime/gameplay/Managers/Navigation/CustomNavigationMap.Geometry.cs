using System.Numerics;

namespace Runtime.Navigation;

public sealed partial class CustomNavigationMap
{
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>The segments cross when each one's ends lie on different sides of the other's line (zero counts as negative).</summary>
    public static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (Cross(c - a, d - a) > 0f) != (Cross(c - b, d - b) > 0f) &&
        (Cross(b - a, c - a) > 0f) != (Cross(b - a, d - a) > 0f);

    /// <summary>Odd crossings of a horizontal segment from left of the polygon to the point.</summary>
    public static bool PointInsidePolygon(Vector2[] polyPoints, Vector2 point)
    {
        if (polyPoints.Length == 0)
        {
            return false;
        }

        var minX = float.MaxValue;
        foreach (var p in polyPoints)
        {
            if (p.X < minX)
            {
                minX = p.X;
            }
        }

        return CrossingsOdd(polyPoints, point, minX);
    }

    /// <summary>True where the boundary turns left (counter-clockwise).</summary>
    public static bool PointIsConcave(Vector2[] points, int pointIndex) => PointIsConcave((ReadOnlySpan<Vector2>)points, pointIndex);

    private static bool PointIsConcave(ReadOnlySpan<Vector2> points, int pointIndex)
    {
        var count = points.Length;
        var current = points[pointIndex];
        var previous = points[(pointIndex - 1 + count) % count];
        var next = points[(pointIndex + 1) % count];
        return Cross(current - previous, next - current) > 0f;
    }

    public static void FindIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4,
        out bool linesIntersect, out bool segmentsIntersect, out Vector2 intersection, out Vector2 closeP1, out Vector2 closeP2)
    {
        var d12 = p2 - p1;
        var d34 = p4 - p3;
        var denominator = d12.Y * d34.X - d12.X * d34.Y;
        var t1 = ((p1.X - p3.X) * d34.Y + (p3.Y - p1.Y) * d34.X) / denominator;
        if (float.IsInfinity(t1))
        {
            linesIntersect = false;
            segmentsIntersect = false;
            intersection = new Vector2(float.NaN);
            closeP1 = new Vector2(float.NaN);
            closeP2 = new Vector2(float.NaN);
            return;
        }

        linesIntersect = true;
        intersection = p1 + d12 * t1;
        var t2 = ((p3.X - p1.X) * d12.Y + (p1.Y - p3.Y) * d12.X) / -denominator;
        segmentsIntersect = t1 >= 0f && t1 <= 1f && t2 >= 0f && t2 <= 1f;
        t1 = Math.Clamp(t1, 0f, 1f);
        t2 = Math.Clamp(t2, 0f, 1f);
        closeP1 = p1 + d12 * t1;
        closeP2 = p3 + d34 * t2;
    }

    /// <summary>
    /// Shifts every edge by <paramref name="dist"/> along its left normal: a clockwise polygon grows, a
    /// counter-clockwise one shrinks. A vertex between parallel edges has no such point (not a number).
    /// </summary>
    public static Vector2[] InflatePolygon(Vector2[] points, float dist)
    {
        var result = new Vector2[points.Length];
        InflatePolygon(points, dist, result);
        return result;
    }

    // Into storage of at least the points' length; it must not overlap them.
    private static void InflatePolygon(ReadOnlySpan<Vector2> points, float dist, Span<Vector2> result)
    {
        var count = points.Length;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i - 1 + count) % count];
            var n = points[(i + 1) % count];
            var c = UnitDirection(a - b);
            var f = UnitDirection(n - a);
            var shiftC = new Vector2(-c.Y, c.X) * dist;
            var shiftF = new Vector2(-f.Y, f.X) * dist;
            IntersectLines(b + shiftC, a + shiftC, a + shiftF, n + shiftF, out result[i]);
        }
    }

    internal static Vector2 UnitDirection(Vector2 v)
    {
        var length = v.Length();
        return length > DirectionEpsilon ? v / length : Vector2.Zero;
    }

    internal static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    // The crossing count against an already known smallest x.
    private static bool CrossingsOdd(Vector2[] polyPoints, Vector2 point, float minX)
    {
        var from = new Vector2(minX - 0.1f, point.Y);
        var crossings = 0;
        var count = polyPoints.Length;
        for (var i = 0; i < count; i++)
        {
            if (SegmentsCross(from, point, polyPoints[i], polyPoints[(i + 1) % count]))
            {
                crossings++;
            }
        }

        return (crossings & 1) == 1;
    }

    // The meeting point of two lines, as FindIntersection gives it, without the segment results.
    private static void IntersectLines(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        var d12 = p2 - p1;
        var d34 = p4 - p3;
        var denominator = d12.Y * d34.X - d12.X * d34.Y;
        var t1 = ((p1.X - p3.X) * d34.Y + (p3.Y - p1.Y) * d34.X) / denominator;
        intersection = float.IsInfinity(t1) ? new Vector2(float.NaN) : p1 + d12 * t1;
    }
}
