using System.Numerics;

namespace Runtime.Utilities;

public static class MathUtility
{
    /// <summary>Quadratic Bézier point; t is clamped to [0, 1].</summary>
    public static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector2.Lerp(Vector2.Lerp(a, b, t), Vector2.Lerp(b, c, t), t);
    }
}
