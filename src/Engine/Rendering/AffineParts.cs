using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A 2D affine map split into what a sprite batch can draw: translation, rotation and a per-axis scale
/// (a negative Y scale is a mirror). Shear from non-uniformly scaled, rotated parents is dropped.
/// </summary>
public readonly record struct AffineParts(Vector2 Translation, float Rotation, Vector2 Scale)
{
    public static AffineParts From(in Matrix3x2 m)
    {
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scaleX < 1e-12f) return new AffineParts(m.Translation, 0f, Vector2.Zero);
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        return new AffineParts(m.Translation, MathF.Atan2(m.M12, m.M11), new Vector2(scaleX, determinant / scaleX));
    }
}
