/*
 * Keeps a box's size and, when the base class finds the transform or shape changed, turns it into
 * four world-space corners forming one closed loop for the overlap tests.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private readonly Vector2[] _corners = new Vector2[4];

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Negative axes become 0, so (-2, 3) is stored as (0, 3).
            var s = Vector2.Max(Vector2.Zero, value);
            if (_size != s) { _size = s; ShapeChanged(); }
        }
    }

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld, Vector2 lossyScale)
    {
        IsCircle = false;
        var h = _size * 0.5f;
        _corners[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), localToWorld);
        _corners[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), localToWorld);
        _corners[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), localToWorld);
        _corners[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), localToWorld);
        // Wraps _corners once; later rebuilds overwrite that same array, so code that keeps an
        // outline must copy it, as GetWorldOutline does.
        if (WorldLoops.Length != 1) WorldLoops = [_corners];
        WorldCenter = Vector2.Transform(Offset, localToWorld);
        WorldBounds = BoundsOf(WorldLoops);
    }
}
