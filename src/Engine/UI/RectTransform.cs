using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors (0..1 of the parent, y up), a pivot (0..1 of its own rect),
/// the pivot's offset from the anchor point and the size beyond the anchors' span. Sits beside the object's Transform
/// and keeps the Transform's local position on its pivot, so rotation and scale work as for any object.
/// Layout groups and size fitters drive the size or position of an axis for a frame.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private RectF _rect = new(-50f, -50f, 100f, 100f);
    // A drive holds for the layout pass that set it and the next, so a parent's group sees a child's fitted size.
    private int _posStampX = int.MinValue, _posStampY = int.MinValue, _sizeStampX = int.MinValue, _sizeStampY = int.MinValue;
    private UiSystem? _system;
    private Vector2 _drivenSize, _drivenMin;
    private Vector2? _rootSize;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Apply(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Apply(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Apply(); } } }
    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Apply(); } } }
    /// <summary>Size added to the span between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Apply(); } } }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Apply();
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public RectF Rect => _rect;
    public Vector2 Size => _rect.Size;
    public float Width => _rect.Width;
    public float Height => _rect.Height;

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        var p = _pivot;
        _anchoredPosition = new Vector2(left * (1 - p.X) - right * p.X, bottom * (1 - p.Y) - top * p.Y);
        Apply();
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        Apply();
        return this;
    }

    /// <summary>Sets the size along an axis keeping the anchors (what a size fitter or code does to a fixed-anchor rect).</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentSize();
        SizeDelta = size - parentSize * (_anchorMax - _anchorMin);
    }

    public Vector2 LocalToWorld(Vector2 local) => Transform.TransformPoint(local);
    public Vector2 WorldToLocal(Vector2 world) => Transform.InverseTransformPoint(world);

    public bool ContainsWorldPoint(Vector2 world) => _rect.Contains(WorldToLocal(world));

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = Transform.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(_rect.X, _rect.Y), m);
        corners[1] = Vector2.Transform(new Vector2(_rect.X, _rect.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(_rect.XMax, _rect.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(_rect.XMax, _rect.Y), m);
    }

    /// <summary>Axis-aligned bounds in world space.</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    protected override void Awake()
    {
        _system = UiSystem.For(Context);
        Apply();
    }

    private int Pass => _system?.LayoutPass ?? 0;
    private bool DrivenPosX => _posStampX >= Pass - 1;
    private bool DrivenPosY => _posStampY >= Pass - 1;
    private bool DrivenSizeX => _sizeStampX >= Pass - 1;
    private bool DrivenSizeY => _sizeStampY >= Pass - 1;

    /// <summary>The root of a canvas takes its size from the canvas (screen size or world size).</summary>
    internal void SetRootSize(Vector2 size)
    {
        if (_rootSize == size) return;
        _rootSize = size;
        Apply();
    }

    /// <summary>A layout group places this rect: min corner from the parent rect's min corner, and size, on one axis.</summary>
    internal void DriveAxis(int axis, float minFromParentMin, float size)
    {
        if (axis == 0) { _posStampX = _sizeStampX = Pass; _drivenMin.X = minFromParentMin; _drivenSize.X = size; }
        else { _posStampY = _sizeStampY = Pass; _drivenMin.Y = minFromParentMin; _drivenSize.Y = size; }
    }

    /// <summary>A size fitter sets the size of one axis; the pivot stays where the anchors put it.</summary>
    internal void DriveSize(int axis, float size)
    {
        if (axis == 0) { _sizeStampX = Pass; _drivenSize.X = size; }
        else { _sizeStampY = Pass; _drivenSize.Y = size; }
    }

    internal bool IsSizeDriven(int axis) => axis == 0 ? DrivenSizeX : DrivenSizeY;

    private Vector2 ParentSize()
    {
        if (_rootSize is { } root) return root;
        var parent = ParentRect;
        return parent?._rect.Size ?? Vector2.Zero;
    }

    /// <summary>Resolves this rect from its parent and, when its size changed, its children's.</summary>
    internal void Apply() => Apply(true);

    internal void ApplySelfOnly() => Apply(false);

    private void Apply(bool cascade)
    {
        if (GameObject == null) return;
        Vector2 size;
        Vector2 position;
        if (_rootSize is { } rootSize)
        {
            size = rootSize;
            position = Transform.LocalPosition;
        }
        else if (ParentRect == null)
        {
            // A root (a world canvas) keeps the place its transform gives it; only its size comes from here.
            size = _sizeDelta;
            if (DrivenSizeX) size.X = _drivenSize.X;
            if (DrivenSizeY) size.Y = _drivenSize.Y;
        }
        else
        {
            var parent = ParentRect;
            var parentRect = parent?._rect ?? default;
            var parentSize = parentRect.Size;
            size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            if (DrivenSizeX) size.X = _drivenSize.X;
            if (DrivenSizeY) size.Y = _drivenSize.Y;
            var anchorRef = parentRect.Min + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            position = anchorRef + _anchoredPosition;
            if (DrivenPosX) position.X = parentRect.X + _drivenMin.X + _pivot.X * size.X;
            if (DrivenPosY) position.Y = parentRect.Y + _drivenMin.Y + _pivot.Y * size.Y;
            Transform.LocalPosition = position;
        }
        var old = _rect;
        _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (!cascade || old == _rect) return;
        foreach (var child in Transform.Children)
            child.GameObject.GetComponent<RectTransform>()?.Apply(true);
    }
}
