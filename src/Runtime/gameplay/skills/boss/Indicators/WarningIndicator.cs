using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The countdown every warning marker runs: it counts game time from the frame after it starts and calls back once
/// when the warning time has passed. Switching the marker off (giving it back to the pool) kills the countdown
/// without calling back, so a late completion can never reach a skill that no longer holds the marker.
/// </summary>
public abstract class WarningIndicator : Component
{
    private float _duration;
    private float _elapsed;
    private long _startFrame;
    private Action? _onCompleted;
    private bool _counting;

    /// <summary>Whether a countdown runs now.</summary>
    public bool IsCounting => _counting;

    /// <summary>The warning time of the last start, seconds.</summary>
    public float Duration => _duration;

    /// <summary>How far the last countdown came, 0 to 1.</summary>
    public float Progress { get; private set; }

    protected void StartCountdown(float duration, Action? callBackOnCompleted)
    {
        _duration = duration;
        _elapsed = 0f;
        _onCompleted = callBackOnCompleted;
        _startFrame = Context.Time.FrameCount;
        _counting = true;
        SetProgress(0f);
    }

    /// <summary>Stops the countdown where it is; the callback is dropped.</summary>
    protected void KillCountdown()
    {
        _counting = false;
        _onCompleted = null;
    }

    /// <summary>Draws the fill at <paramref name="progress"/> (0 to 1).</summary>
    protected virtual void OnCountdown(float progress)
    {
    }

    protected override void Update()
    {
        if (!_counting)
            return;
        var time = Context.Time;
        // The frame that started the marker does not count towards it.
        if (time.FrameCount == _startFrame)
            return;
        _elapsed += time.DeltaTime;
        // A warning time that is not a positive number ends at the first step instead of never.
        var progress = _duration > 0f ? Math.Min(1f, _elapsed / _duration) : 1f;
        SetProgress(progress);
        if (progress < 1f)
            return;
        _counting = false;
        var completed = _onCompleted;
        _onCompleted = null;
        completed?.Invoke();
    }

    protected override void OnDisable() => KillCountdown();

    private void SetProgress(float progress)
    {
        Progress = progress;
        OnCountdown(progress);
    }
}
