using System.Numerics;
using Engine;

namespace Runtime.UI;

/// <summary>The hero cells' hint that something can be done: a pulse to 1.1× and back, 0.4 s each way, on unscaled time.</summary>
public sealed class HeroHintPulse : Component
{
    public const float PeakScale = 1.1f;
    public const float HalfPeriod = 0.4f;

    private float _time;

    public float CurrentScale { get; private set; } = 1f;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time = (_time + Context.Time.UnscaledDeltaTime) % (2f * HalfPeriod);
        CurrentScale = ScaleAt(_time);
        Transform.LocalScale = new Vector2(CurrentScale);
    }

    /// <summary>The scale at a moment of the 0.8 s cycle: up for the first 0.4 s, down for the next.</summary>
    public static float ScaleAt(float time)
    {
        var t = time % (2f * HalfPeriod);
        var k = t < HalfPeriod ? t / HalfPeriod : 2f - t / HalfPeriod;
        return 1f + (PeakScale - 1f) * k;
    }

    protected override void OnDisable()
    {
        CurrentScale = 1f;
        Transform.LocalScale = Vector2.One;
    }
}
