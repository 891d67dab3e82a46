using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A 2D affine map split into what a sprite batch can draw: translation, rotation and a per-axis scale
/// (a negative X scale is a mirror). Shear from non-uniformly scaled, rotated parents is dropped.
/// </summary>
public readonly record struct AffineParts(Vector2 Translation, float Rotation, Vector2 Scale)
{
    public static AffineParts From(in Matrix3x2 m)
    {
        // Unturned maps (most sprites) skip the root: sqrt(x·x) is |x| exactly.
        var scaleX = m.M12 == 0f ? MathF.Abs(m.M11) : MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (scaleX < 1e-12f) return new AffineParts(m.Translation, 0f, Vector2.Zero);
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        // Most sprites are not rotated: skip the arctangent for them.
        var rotation = m.M12 == 0f ? (m.M11 >= 0f ? 0f : MathF.PI) : MathF.Atan2(m.M12, m.M11);
        var scaleY = determinant / scaleX;
        if (scaleY >= 0f) return new AffineParts(m.Translation, rotation, new Vector2(scaleX, scaleY));
        // A mirror is told as a left-right flip (text stays upright): R(a)·S(x, -y) = R(a - pi)·S(-x, y).
        rotation = rotation > 0f ? rotation - MathF.PI : rotation + MathF.PI;
        return new AffineParts(m.Translation, rotation, new Vector2(-scaleX, -scaleY));
    }
}
