using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Draws a sector of the unit disc (radius 0.5 about the object's origin) around the local up axis, from the two
/// values a cone marker writes: "_Arc1" hides that many degrees on one side of the down axis, "_Arc2" on the other.
/// As an outline it is a closed line along the arc and both radii; as a fill it is a fan of wedges. The points and
/// wedges are kept, so a redraw allocates nothing.
/// </summary>
public sealed class ConeSectorRenderer : Component, IMaterialFloatTarget
{
    public const int WedgeCount = 36;
    private const float Radius = 0.5f;
    private const float DegToRad = MathF.PI / 180f;

    private readonly Vector2[] _points = new Vector2[WedgeCount + 3];
    private float _arc1;
    private float _arc2;
    private int _version;
    private int _drawnVersion = -1;
    private int _followedVersion = -1;

    /// <summary>The outline drawn along the sector's edge; none for a fill.</summary>
    public LineRenderer? line;

    /// <summary>The wedges of a fill, <see cref="WedgeCount"/> of them, each a unit triangle with its apex at its pivot.</summary>
    public SpriteRenderer[] wedges = [];

    /// <summary>A fill takes its arcs from this outline instead of its own values.</summary>
    public ConeSectorRenderer? follow;

    public float Arc1 => _arc1;

    public float Arc2 => _arc2;

    /// <summary>Degrees the sector shows: 360 less both hidden parts, never below 0.</summary>
    public float VisibleDegrees => Math.Clamp(360f - _arc1 - _arc2, 0f, 360f);

    /// <summary>Where the sector starts, counter-clockwise from the local x axis.</summary>
    public float StartDegrees => -90f + _arc1;

    public void SetFloat(string propertyName, float value)
    {
        if (propertyName == ConeIndicator.ARC_1)
            _arc1 = value;
        else if (propertyName == ConeIndicator.ARC_2)
            _arc2 = value;
        else
            return;
        _version++;
        Redraw();
    }

    /// <summary>Whether a point of the object's local space lies inside the sector drawn.</summary>
    public bool Contains(Vector2 local)
    {
        if (local.Length() > Radius)
            return false;
        var visible = VisibleDegrees;
        if (visible >= 360f)
            return true;
        var angle = MathF.Atan2(local.Y, local.X) / DegToRad - StartDegrees;
        angle = ((angle % 360f) + 360f) % 360f;
        return angle <= visible;
    }

    protected override void OnEnable() => Redraw();

    protected override void LateUpdate()
    {
        if (follow is not null && follow._version != _followedVersion)
            Redraw();
        else if (_drawnVersion != _version)
            Redraw();
    }

    private void Redraw()
    {
        if (follow is not null)
        {
            _arc1 = follow._arc1;
            _arc2 = follow._arc2;
            _followedVersion = follow._version;
        }
        _drawnVersion = _version;
        if (line is not null)
            DrawOutline(line);
        if (wedges.Length > 0)
            DrawWedges();
    }

    private void DrawOutline(LineRenderer outline)
    {
        var visible = VisibleDegrees;
        var start = StartDegrees;
        if (visible <= 0f)
        {
            outline.SetPositions(ReadOnlySpan<Vector2>.Empty);
            return;
        }
        var full = visible >= 360f;
        var steps = Math.Max(2, (int)MathF.Ceiling(WedgeCount * visible / 360f));
        var count = 0;
        if (!full)
            _points[count++] = Vector2.Zero;
        var last = full ? steps - 1 : steps;
        for (var i = 0; i <= last; i++)
        {
            var angle = (start + visible * i / steps) * DegToRad;
            _points[count++] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
        }
        outline.Loop = true;
        outline.SetPositions(_points.AsSpan(0, count));
    }

    private void DrawWedges()
    {
        var visible = VisibleDegrees;
        var start = StartDegrees;
        var used = visible <= 0f ? 0 : Math.Min(wedges.Length, Math.Max(1, (int)MathF.Ceiling(wedges.Length * visible / 360f)));
        var step = used > 0 ? visible / used : 0f;
        // The chord of one wedge at the rim; a little over so the wedges close without seams.
        var width = 2f * Radius * MathF.Tan(step * 0.5f * DegToRad) * 1.04f;
        for (var i = 0; i < wedges.Length; i++)
        {
            var wedge = wedges[i];
            var shown = i < used;
            wedge.Enabled = shown;
            if (!shown)
                continue;
            var middle = start + step * (i + 0.5f);
            wedge.Transform.LocalRotation = middle - 90f;
            wedge.Transform.LocalScale = new Vector2(width, Radius);
        }
    }
}
