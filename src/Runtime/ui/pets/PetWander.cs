using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// The move timeline of a wandering pet: walk to a target at a constant speed, then rest, then the caller picks the
/// next leg. One object per view, reused for every leg, so wandering allocates nothing.
/// </summary>
public sealed class PetWander
{
    public enum Phase
    {
        Moving,
        Resting,
    }

    private Vector2 _from;
    private Vector2 _to;
    private float _moveDuration;
    private float _rest;
    private float _elapsed;

    /// <summary>A leg is set (not killed).</summary>
    public bool IsActive { get; private set; }

    /// <summary>Set and not paused.</summary>
    public bool IsPlaying { get; private set; }

    public Phase Current { get; private set; }

    public float MoveDuration => _moveDuration;

    public void Start(Vector2 from, Vector2 to, float speed, float rest)
    {
        _from = from;
        _to = to;
        _moveDuration = speed > 0f ? Vector2.Distance(from, to) / speed : 0f;
        _rest = rest;
        _elapsed = 0f;
        Current = Phase.Moving;
        IsActive = IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = IsActive;

    public void Kill() => IsActive = IsPlaying = false;

    /// <summary>
    /// Advances by real seconds and answers where the pet stands; <paramref name="arrived"/> is set on the step
    /// the walk ends, <paramref name="done"/> once the rest is over (the leg then stops).
    /// </summary>
    public Vector2 Step(float dt, out bool arrived, out bool done)
    {
        arrived = done = false;
        if (!IsPlaying) return Current == Phase.Moving ? Position() : _to;
        _elapsed += dt;
        if (Current == Phase.Moving)
        {
            if (_elapsed < _moveDuration) return Position();
            _elapsed -= _moveDuration;
            Current = Phase.Resting;
            arrived = true;
        }
        if (_elapsed >= _rest)
        {
            done = true;
            Kill();
        }
        return _to;
    }

    private Vector2 Position() => _moveDuration <= 0f ? _to : Vector2.Lerp(_from, _to, Math.Clamp(_elapsed / _moveDuration, 0f, 1f));
}
