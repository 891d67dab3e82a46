using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact 2D tests behind the queries. Polygons are closed loops of points; several loops form one shape
/// by the even-odd rule, so holes and concave outlines work. Touching counts as overlapping.
/// </summary>
internal static class Geometry2D
{
    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    public static Vector2 ClosestPointOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return a + ab * t;
    }

    /// <summary>Even-odd point test over every loop.</summary>
    public static bool PointInLoops(Vector2 p, Vector2[][] loops)
    {
        var inside = false;
        foreach (var loop in loops)
            if (CrossingsOdd(p, loop)) inside = !inside;
        return inside;
    }

    public static bool PointInLoop(Vector2 p, ReadOnlySpan<Vector2> loop) => CrossingsOdd(p, loop);

    private static bool CrossingsOdd(Vector2 p, ReadOnlySpan<Vector2> loop)
    {
        var inside = false;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            var a = loop[i];
            var b = loop[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>True when the point lies on an edge of the loops, within a small tolerance.</summary>
    public static bool PointOnEdges(Vector2 p, Vector2[][] loops)
    {
        const float epsilonSquared = 1e-10f;
        foreach (var loop in loops)
            for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
                if (DistanceSquaredToSegment(p, loop[j], loop[i]) <= epsilonSquared) return true;
        return false;
    }

    public static bool CircleOverlapsLoops(Vector2 c, float r, Vector2[][] loops)
    {
        if (PointInLoops(c, loops)) return true;
        var rr = r * r;
        foreach (var loop in loops)
            for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
                if (DistanceSquaredToSegment(c, loop[j], loop[i]) <= rr) return true;
        return false;
    }

    public static bool CircleOverlapsLoop(Vector2 c, float r, ReadOnlySpan<Vector2> loop)
    {
        if (PointInLoop(c, loop)) return true;
        var rr = r * r;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            if (DistanceSquaredToSegment(c, loop[j], loop[i]) <= rr) return true;
        return false;
    }

    /// <summary>Two outlines overlap when an edge of one crosses an edge of the other or one holds a point of the other.</summary>
    public static bool LoopsOverlapLoop(Vector2[][] loops, ReadOnlySpan<Vector2> other)
    {
        foreach (var loop in loops)
            for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
                for (int k = 0, l = other.Length - 1; k < other.Length; l = k++)
                    if (SegmentsIntersect(loop[j], loop[i], other[l], other[k])) return true;
        if (other.Length > 0 && PointInLoops(other[0], loops)) return true;
        foreach (var loop in loops)
            if (loop.Length > 0 && PointInLoop(loop[0], other)) return true;
        return false;
    }

    public static bool LoopsOverlapLoops(Vector2[][] a, Vector2[][] b)
    {
        foreach (var loop in b)
            for (int k = 0, l = loop.Length - 1; k < loop.Length; l = k++)
                foreach (var la in a)
                    for (int i = 0, j = la.Length - 1; i < la.Length; j = i++)
                        if (SegmentsIntersect(la[j], la[i], loop[l], loop[k])) return true;
        foreach (var loop in b)
            if (loop.Length > 0 && PointInLoops(loop[0], a)) return true;
        foreach (var loop in a)
            if (loop.Length > 0 && PointInLoops(loop[0], b)) return true;
        return false;
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Distance along a unit direction at which the ray first meets the segment.</summary>
    public static bool RayVsSegment(Vector2 origin, Vector2 dir, Vector2 a, Vector2 b, out float t)
    {
        t = 0f;
        var e = b - a;
        var denom = Cross(dir, e);
        var ao = a - origin;
        if (MathF.Abs(denom) < 1e-12f)
        {
            // Parallel: only a collinear segment ahead of the ray counts, from its nearer end.
            if (MathF.Abs(Cross(ao, dir)) > 1e-6f) return false;
            var ta = Vector2.Dot(ao, dir);
            var tb = Vector2.Dot(b - origin, dir);
            if (ta < 0 && tb < 0) return false;
            t = ta < 0 || tb < 0 ? 0f : MathF.Min(ta, tb);
            return true;
        }
        var s = Cross(ao, e) / denom;
        var u = Cross(ao, dir) / denom;
        if (s < 0f || u < 0f || u > 1f) return false;
        t = s;
        return true;
    }

    /// <summary>Distance along a unit direction at which a ray starting outside enters the circle.</summary>
    public static bool RayVsCircle(Vector2 origin, Vector2 dir, Vector2 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var b = Vector2.Dot(m, dir);
        var c = m.LengthSquared() - radius * radius;
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>
    /// First contact of a circle moving from <paramref name="origin"/> along <paramref name="dir"/> with the loops,
    /// when it starts clear of them: the nearest of the edges pushed out by the radius and the circles round the corners.
    /// </summary>
    public static bool CircleCastLoops(Vector2 origin, float r, Vector2 dir, float maxDistance, Vector2[][] loops,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        distance = float.MaxValue;
        point = default;
        normal = default;
        var found = false;
        foreach (var loop in loops)
        {
            for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            {
                var a = loop[j];
                var b = loop[i];
                var edge = b - a;
                if (edge.LengthSquared() > 0f)
                {
                    var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                    // The side facing the circle's start is the one it can reach first.
                    if (Vector2.Dot(origin - a, n) < 0f) n = -n;
                    var shift = n * r;
                    if (RayVsSegment(origin, dir, a + shift, b + shift, out var t) && t <= maxDistance && t < distance)
                    {
                        distance = t;
                        normal = n;
                        point = origin + dir * t - n * r;
                        found = true;
                    }
                }
                if (r > 0f && RayVsCircle(origin, dir, b, r, out var tc) && tc <= maxDistance && tc < distance)
                {
                    distance = tc;
                    var centre = origin + dir * tc;
                    normal = SafeNormalize(centre - b, -dir);
                    point = b;
                    found = true;
                }
            }
        }
        return found;
    }

    public static Vector2 SafeNormalize(Vector2 v, Vector2 fallback)
    {
        var len = v.Length();
        return len > 1e-9f ? v / len : fallback;
    }

    public static float Cos(float degrees) => MathF.Cos(degrees * (MathF.PI / 180f));
    public static float Sin(float degrees) => MathF.Sin(degrees * (MathF.PI / 180f));

    /// <summary>Corners of a box turned by <paramref name="angle"/> degrees about its centre, counter-clockwise.</summary>
    public static void BoxCorners(Vector2 center, Vector2 size, float angle, Span<Vector2> corners)
    {
        var h = size * 0.5f;
        var c = Cos(angle);
        var s = Sin(angle);
        var ax = new Vector2(c, s) * h.X;
        var ay = new Vector2(-s, c) * h.Y;
        corners[0] = center - ax - ay;
        corners[1] = center + ax - ay;
        corners[2] = center + ax + ay;
        corners[3] = center - ax + ay;
    }
}
