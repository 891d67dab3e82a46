using System.Numerics;
using Engine;
using Engine.Physics;

namespace Runtime.Navigation;

/// <summary>
/// An area agents may not enter, shaped by the polygon collider of its object. The map reads the collider's
/// paths, each handed over clockwise; the collider itself is a trigger and blocks nothing in physics.
/// </summary>
public sealed class CustomNavigationObstacle : Component
{
    public bool isFog;
    public bool isDisabled;
    private PolygonCollider2D? _collider;

    /// <summary>The polygon collider of the object, or none: an obstacle without one blocks nothing.</summary>
    public PolygonCollider2D? Collider
    {
        get
        {
            if (_collider is null || _collider.IsDestroyed)
            {
                _collider = GameObject.GetComponent<PolygonCollider2D>();
                if (_collider is not null)
                {
                    _collider.IsTrigger = true;
                }
            }

            return _collider;
        }
    }

    public int GetPathCount() => Collider?.PathCount ?? 0;

    /// <summary>A fresh copy of one path in the object's local space (collider offset applied), clockwise.</summary>
    public Vector2[] GetPathPoints(int index)
    {
        var points = new Vector2[GetPathPointCount(index)];
        CopyPathPoints(index, points);
        return points;
    }

    /// <summary>How many points <see cref="CopyPathPoints"/> writes for that path.</summary>
    public int GetPathPointCount(int index) => Collider?.ReadPath(index).Length ?? 0;

    /// <summary>
    /// As <see cref="GetPathPoints"/>, into storage the caller keeps (exactly <see cref="GetPathPointCount"/>
    /// long), so a map rebuilt every few steps does not copy each path anew.
    /// </summary>
    public void CopyPathPoints(int index, Span<Vector2> into)
    {
        var collider = Collider;
        if (collider is null)
        {
            return;
        }

        var path = collider.ReadPath(index);
        path.CopyTo(into);
        var points = into[..path.Length];
        var offset = collider.Offset;
        if (offset != Vector2.Zero)
        {
            for (var i = 0; i < points.Length; i++)
            {
                points[i] += offset;
            }
        }

        if (!IsClockwiseWindingOrder(points))
        {
            points.Reverse();
        }
    }

    public void DisableObstacle() => isDisabled = true;

    public void EnableObstacle() => isDisabled = false;

    /// <summary>Clockwise (y up) when the shoelace sum over the path is positive; an empty path is not.</summary>
    internal static bool IsClockwiseWindingOrder(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0)
        {
            return false;
        }

        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var current = points[i];
            var next = points[(i + 1) % points.Length];
            sum += (next.X - current.X) * (current.Y + next.Y);
        }

        return sum > 0f;
    }

    // Scenes are built in code, so the collider is made a trigger here rather than by an editor step.
    protected override void Awake() => _ = Collider;
}
