using System.Numerics;
using Engine.Graphics;

namespace Engine.Physics;

/// <summary>
/// A shape on a scene object that queries and triggers see while it is enabled and its object active.
/// Its layer is the object's layer; the shape follows the object's transform (position, rotation, scale).
/// </summary>
public abstract class Collider2D : Component
{
    private static long _nextId;
    private Vector2 _offset;
    private bool _isTrigger;
    private int _shapeVersion;
    private int _builtTransformVersion = -1;
    private int _builtShapeVersion = -1;
    private Transform? _builtFor;

    internal PhysicsWorld2D? World;
    internal int WorldIndex = -1;
    internal int QueryStamp;
    internal int CellMinX, CellMinY, CellMaxX, CellMaxY;
    internal bool InGrid;
    internal int GridRoom; // the grid filings reserved for it

    // The world-space form of the shape, rebuilt when the transform or the shape changes.
    internal bool IsCircle;
    internal Vector2 WorldCenter;
    internal float WorldRadius;
    internal Vector2[][] WorldLoops = [];
    internal RectF WorldBounds;

    /// <summary>Creation order; queries answer colliders in this order.</summary>
    public long Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Shift of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    /// <summary>Triggers report enter, stay and exit contacts instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; World?.TriggerFlagChanged(this); } }
    }

    public int Layer => GameObject.Layer;

    /// <summary>Raised on this collider with the other collider of a trigger contact.</summary>
    public event Action<Collider2D>? TriggerEntered;
    public event Action<Collider2D>? TriggerStayed;
    public event Action<Collider2D>? TriggerExited;

    /// <summary>World-space bounding box of the shape as it stands now.</summary>
    public RectF Bounds
    {
        get
        {
            EnsureWorldShape();
            return WorldBounds;
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        EnsureWorldShape();
        if (IsCircle) return Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;
        return Geometry2D.PointInLoops(point, WorldLoops) || Geometry2D.PointOnEdges(point, WorldLoops);
    }

    /// <summary>True when the two shapes touch or overlap.</summary>
    public bool Overlaps(Collider2D other)
    {
        EnsureWorldShape();
        other.EnsureWorldShape();
        if (!Touches(WorldBounds, other.WorldBounds)) return false;
        if (IsCircle && other.IsCircle)
        {
            var r = WorldRadius + other.WorldRadius;
            return Vector2.DistanceSquared(WorldCenter, other.WorldCenter) <= r * r;
        }
        if (IsCircle) return Geometry2D.CircleOverlapsLoops(WorldCenter, WorldRadius, other.WorldLoops);
        if (other.IsCircle) return Geometry2D.CircleOverlapsLoops(other.WorldCenter, other.WorldRadius, WorldLoops);
        return Geometry2D.LoopsOverlapLoops(WorldLoops, other.WorldLoops);
    }

    /// <summary>World-space outline for debug drawing: a circle as a ring of points, other shapes as their loops.</summary>
    public void GetWorldOutline(List<Vector2[]> loops, int circleSegments = 24)
    {
        EnsureWorldShape();
        if (!IsCircle)
        {
            foreach (var loop in WorldLoops) loops.Add((Vector2[])loop.Clone());
            return;
        }
        var ring = new Vector2[Math.Max(3, circleSegments)];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / ring.Length;
            ring[i] = WorldCenter + new Vector2(MathF.Cos(a), MathF.Sin(a)) * WorldRadius;
        }
        loops.Add(ring);
    }

    protected override void OnEnable() => PhysicsWorld2D.Of(Context).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    /// <summary>Call from a shape's setters so the world form is rebuilt.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        World?.ShapeChanged(this);
    }

    /// <summary>Builds the world form from the object's local-to-world matrix and lossy scale.</summary>
    private protected abstract void BuildWorldShape(in Matrix3x2 localToWorld, Vector2 lossyScale);

    /// <summary>Rebuilds the world form if the transform or the shape changed; true when it did.</summary>
    internal bool EnsureWorldShape()
    {
        var t = Transform;
        if (_builtFor == t && _builtTransformVersion == t.Version && _builtShapeVersion == _shapeVersion) return false;
        _builtFor = t;
        _builtTransformVersion = t.Version;
        _builtShapeVersion = _shapeVersion;
        BuildWorldShape(t.LocalToWorld, t.LossyScale);
        return true;
    }

    internal void RaiseEnter(Collider2D other)
    {
        TriggerEntered?.Invoke(other);
        ForEachHandler(other, static (h, o) => h.OnTriggerEnter2D(o));
    }

    internal void RaiseStay(Collider2D other)
    {
        TriggerStayed?.Invoke(other);
        ForEachHandler(other, static (h, o) => h.OnTriggerStay2D(o));
    }

    internal void RaiseExit(Collider2D other)
    {
        TriggerExited?.Invoke(other);
        ForEachHandler(other, static (h, o) => h.OnTriggerExit2D(o));
    }

    private void ForEachHandler(Collider2D other, Action<ITriggerHandler2D, Collider2D> call)
    {
        if (GameObject.IsDestroyed) return;
        // By index, without a copy: a handler may add or remove components while it runs.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITriggerHandler2D handler && !components[i].IsDestroyed) call(handler, other);
    }

    private static bool Touches(RectF a, RectF b) =>
        a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>Bounding box of a set of loops.</summary>
    private protected static RectF BoundsOf(Vector2[][] loops)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var loop in loops)
            foreach (var p in loop)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return min.X > max.X ? default : RectF.FromMinMax(min, max);
    }
}
