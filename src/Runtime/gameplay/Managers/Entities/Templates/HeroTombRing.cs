using System.Numerics;
using Engine;
using Engine.Particles;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The ring around a tomb: a line drawn along the arc the tomb asks for ("_Arc1", degrees still to run) from its start
/// angle ("_Angle", degrees). The points are kept, so a frame of the ring allocates nothing.
/// </summary>
public sealed class HeroTombRing : Component, IMaterialFloatTarget
{
    public const int Segments = 48;

    private readonly Vector2[] _points = new Vector2[Segments + 1];
    private LineRenderer? _line;
    private float _startAngle = 270f;
    private float _arc = 360f;

    public float Radius { get; set; } = 0.55f;

    public float Arc => _arc;

    public void SetFloat(string name, float value)
    {
        if (name == HeroTomb.AngleProperty)
        {
            _startAngle = value;
        }
        else if (name == HeroTomb.ArcProperty)
        {
            _arc = Math.Clamp(value, 0f, 360f);
        }

        Redraw();
    }

    protected override void OnEnable() => Redraw();

    private void Redraw()
    {
        _line ??= GameObject.GetComponent<LineRenderer>();
        if (_line is null)
        {
            return;
        }

        int count = Math.Max(2, (int)MathF.Ceiling(Segments * _arc / 360f) + 1);
        // Counter-clockwise from the start, shrinking towards it as the time runs out.
        float step = _arc / (count - 1) * MathF.PI / 180f;
        float start = _startAngle * MathF.PI / 180f;
        for (int i = 0; i < count; i++)
        {
            float angle = start - i * step;
            _points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f) * Radius;
        }

        _line.SetPositions(_points.AsSpan(0, _arc <= 0f ? 0 : count));
    }
}
