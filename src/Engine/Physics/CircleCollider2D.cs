/*
 * Derives a circle's world centre, radius and bounds whenever the base class finds the shape or
 * transform changed.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Physics;

/// <summary>A circle; under a non-uniform scale it keeps round, sized by the larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // NaN becomes 0; stored, it would never equal itself and every set would count as a
            // change.
            var r = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
            if (_radius != r) { _radius = r; ShapeChanged(); }
        }
    }

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld, Vector2 lossyScale)
    {
        IsCircle = true;
        WorldCenter = Vector2.Transform(Offset, localToWorld);
        // Abs handles mirrored objects: radius 0.5 under scale (2, -3) gives 1.5.
        WorldRadius = _radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        WorldBounds = new RectF(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, WorldRadius * 2f, WorldRadius * 2f);
    }
}
