using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// A polyline through <see cref="Positions"/> (world points, or the object's local points when
/// <see cref="UseWorldSpace"/> is off), widths and colours blended from start to end, closed when <see cref="Loop"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> _positions = new();

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount => _positions.Count;
    public IReadOnlyList<Vector2> Positions => _positions;

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        _positions.Clear();
        foreach (var p in points) _positions.Add(p);
    }

    public void SetPosition(int index, Vector2 point) => _positions[index] = point;

    public Vector2 GetPosition(int index) => _positions[index];

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        var n = _positions.Count;
        if (n < 2) return;
        var toView = UseWorldSpace ? view : Transform.LocalToWorld * view;
        var ppu = QuadEmitter.ViewScale(toView);
        var template = NewCommand(DrawCommandKind.Sprite);
        var segments = Loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var t = segments == 1 ? 0.5f : (i + 0.5f) / segments;
            var width = (StartWidth + (EndWidth - StartWidth) * t) * ppu;
            var a = Vector2.Transform(_positions[i], toView);
            var b = Vector2.Transform(_positions[(i + 1) % n], toView);
            // Overlap the joints by half a width so corners show no gap.
            var dir = b - a;
            var len = dir.Length();
            if (len > 1e-4f)
            {
                dir /= len;
                a -= dir * (width * 0.5f);
                b += dir * (width * 0.5f);
            }
            QuadEmitter.Segment(list, template, EffectTextures.White, a, b, width, Color * Color.Lerp(StartColor, EndColor, t));
        }
    }
}
