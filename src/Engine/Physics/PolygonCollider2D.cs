using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One or more closed outlines (paths) in the object's local space. Paths combine by the even-odd rule,
/// so a path inside another is a hole; concave paths are fine.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    public int PathCount => _paths.Count;

    /// <summary>The first path, or empty when there is none.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : [];
        set
        {
            _paths.Clear();
            if (value.Length > 0) _paths.Add((Vector2[])value.Clone());
            ShapeChanged();
        }
    }

    /// <summary>A copy of one path's points in local coordinates.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>One path's points in local coordinates, read in place (no copy).</summary>
    public ReadOnlySpan<Vector2> ReadPath(int index) => _paths[index];

    /// <summary>Replaces a path, or adds one when <paramref name="index"/> equals <see cref="PathCount"/>.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if (index < 0 || index > _paths.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the collider has {_paths.Count} paths");
        if (index == _paths.Count) _paths.Add(points.ToArray());
        else _paths[index] = points.ToArray();
        ShapeChanged();
    }

    public void ClearPaths()
    {
        _paths.Clear();
        ShapeChanged();
    }

    private protected override void BuildWorldShape(in Matrix3x2 localToWorld, Vector2 lossyScale)
    {
        IsCircle = false;
        var loops = new List<Vector2[]>(_paths.Count);
        foreach (var path in _paths)
        {
            if (path.Length < 2) continue;
            var world = new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++) world[i] = Vector2.Transform(Offset + path[i], localToWorld);
            loops.Add(world);
        }
        WorldLoops = loops.ToArray();
        WorldCenter = Vector2.Transform(Offset, localToWorld);
        WorldBounds = BoundsOf(WorldLoops);
    }
}
