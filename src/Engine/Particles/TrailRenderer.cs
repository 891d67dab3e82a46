using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// A ribbon left behind a moving object: points recorded as it moves at least <see cref="MinVertexDistance"/>,
/// each fading out over <see cref="Time"/> seconds, from <see cref="StartWidth"/> at the head to <see cref="EndWidth"/> at the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector2 Position, float Born)> _points = new();
    private float _clock;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.05f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    /// <summary>Colour from head (0) to tail (1), multiplied by the renderer colour.</summary>
    public ColorGradient Gradient { get; set; } = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
    /// <summary>When off, no new points are added; the trail shrinks away.</summary>
    public bool Emitting { get; set; } = true;
    public bool UseUnscaledTime { get; set; }

    public int PointCount => _points.Count;

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        _points.Clear();
    }

    protected override void LateUpdate()
    {
        _clock += UseUnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime;
        var removeCount = 0;
        while (removeCount < _points.Count && _clock - _points[removeCount].Born >= Time) removeCount++;
        if (removeCount > 0) _points.RemoveRange(0, removeCount);
        if (!Emitting) return;
        var head = Transform.Position;
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, head) >= MinVertexDistance) _points.Add((head, _clock));
    }

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (_points.Count == 0) return;
        var template = NewCommand(DrawCommandKind.Sprite);
        var ppu = QuadEmitter.ViewScale(view);
        var sprite = EffectTextures.White;
        // From the head (the object now) back to the oldest point.
        var previous = Emitting ? Transform.Position : _points[^1].Position;
        var previousAge = 0f;
        for (var i = _points.Count - 1; i >= 0; i--)
        {
            var (position, born) = _points[i];
            var age = Time > 0f ? Math.Clamp((_clock - born) / Time, 0f, 1f) : 1f;
            var mid = (previousAge + age) * 0.5f;
            var width = (StartWidth + (EndWidth - StartWidth) * mid) * ppu;
            QuadEmitter.Segment(list, template, sprite, Vector2.Transform(previous, view), Vector2.Transform(position, view), width, Color * Gradient.Evaluate(mid));
            previous = position;
            previousAge = age;
        }
    }
}
