/*
 * Play stores the current local position as rest, Update offsets the hand from it, and Stop puts
 * it back.
 */
using System.Numerics;
using Engine;

namespace Runtime.Tutorial;

/// <summary>The pointing hand: bobs towards the focus on unscaled time while shown.</summary>
public sealed class TutorialHand : Component
{
    private Vector2 _rest;
    private float _time;

    public float Amplitude { get; set; } = 22f;
    public float Speed { get; set; } = 7f;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        _rest = Transform.LocalPosition;
        _time = 0f;
        IsPlaying = true;
    }

    public void Stop()
    {
        if (IsPlaying) Transform.LocalPosition = _rest;
        IsPlaying = false;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _time += Context.Time.UnscaledDeltaTime;
        // Maps the sine from -1..1 to 0..Amplitude: with 22, time zero gives 11.
        var push = (MathF.Sin(_time * Speed) + 1f) * 0.5f * Amplitude;
        // 0.7071 is about 1/√2, so the diagonal offset is push long.
        Transform.LocalPosition = _rest - new Vector2(push, -push) * 0.7071f;
    }
}
