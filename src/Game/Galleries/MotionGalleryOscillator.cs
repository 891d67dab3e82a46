using System.Numerics;
using Engine;

namespace Game.Galleries;

/// <summary>Swings its object back and forth along an offset from where it started, and optionally spins it.</summary>
public sealed class MotionGalleryOscillator : Component
{
    private Vector2 _origin;
    private bool _started;

    public Vector2 Offset { get; set; } = new(2f, 0f);
    public float Period { get; set; } = 3f;
    public float Phase { get; set; }
    public float SpinDegreesPerSecond { get; set; }

    protected override void Update()
    {
        if (!_started)
        {
            _origin = Transform.LocalPosition;
            _started = true;
        }
        var t = (float)Context.Time.Time;
        Transform.LocalPosition = _origin + Offset * MathF.Sin((t / Period + Phase) * MathF.Tau);
        if (SpinDegreesPerSecond != 0f) Transform.LocalRotation += SpinDegreesPerSecond * Context.Time.DeltaTime;
    }
}
