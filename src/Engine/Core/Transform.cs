using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object relative to its parent.
/// A negative x scale mirrors the object and everything under it.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _worldDirty = true;

    public Transform? Parent { get; private set; }
    public TransformChildren Children => new(_children);
    public int ChildCount => _children.Count;

    /// <summary>Room for <paramref name="count"/> children, so that many can be put under this one without it growing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);
    public Transform GetChild(int index) => _children[index];

    private int _version;

    /// <summary>Bumped whenever this transform or one above it moves; cheap change detection for renderers.</summary>
    public int Version
    {
        get
        {
            // Read on a settled transform, so the next move above it finds it clean and bumps it again.
            if (_worldDirty) _ = LocalToWorld;
            return _version;
        }
    }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkDirty(); } }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Scale, then rotation, then translation, written out: most objects never turn, so they skip the sine and both products.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var (sx, sy) = (_localScale.X, _localScale.Y);
            if (_localRotation == 0f) return new Matrix3x2(sx, 0f, 0f, sy, _localPosition.X, _localPosition.Y);
            var turn = Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
            var (c, s) = (turn.M11, turn.M12);
            return new Matrix3x2(sx * c, sx * s, -sy * s, sy * c, _localPosition.X, _localPosition.Y);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public int SiblingIndex => Parent == null ? GameObject.Scene.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a path of names such as "panel/button".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in t._children)
            {
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (GameObject.IsDestroyed) throw new InvalidOperationException($"\"{GameObject.Name}\" is destroyed");
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"\"{parent.GameObject.Name}\" is under \"{GameObject.Name}\": parenting would make a loop");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y));
            _localRotation = parent == null ? rotation : rotation - parent.Rotation;
            _localPosition = parent == null ? position : parent.InverseTransformPoint(position);
        }
        MarkDirty();
        GameObject.RefreshActive();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void MoveToScene(Scene scene)
    {
        var old = GameObject.Scene;
        if (old == scene) return;
        old.ObjectLeft();
        GameObject.Scene = scene;
        scene.ObjectJoined();
        foreach (var child in _children) child.MoveToScene(scene);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        _children.Clear();
    }

    private void MarkDirty()
    {
        _version++;
        // Settling a transform settles every one above it, so under a dirty transform everything is dirty (and bumped)
        // already: an object moved again in the same frame walks nothing.
        if (_worldDirty) return;
        _worldDirty = true;
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
