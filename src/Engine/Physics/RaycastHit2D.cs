using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where a cast first touched a collider: the contact point, the surface normal facing the cast,
/// the distance travelled and that distance as a fraction of the cast length. Empty when nothing was hit.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider != null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
