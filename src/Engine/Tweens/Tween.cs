using Engine.Curves;
using Engine.Diagnostics;

namespace Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween or a sequence. It plays once made, after its delay,
/// for its duration times its loops, on scaled or unscaled time, and is killed when it completes, when
/// <see cref="Kill"/> is called, or when the object it is linked to is destroyed.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private bool _begun;
    private bool _completeFired;
    private int _stepsFired;
    private TaskCompletionSource? _done;

    internal TweenManager? Manager;
    internal Sequence? Parent;

    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Runs on unscaled time: keeps moving while the game is paused by the time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>What the tween works on (a transform, a renderer…), for killing by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>The object whose destruction kills this tween.</summary>
    public GameObject? Link { get; internal set; }

    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    public bool IsComplete { get; private set; }

    /// <summary>Uneased progress through the current loop, 0 to 1 (running backwards in a yoyo's return).</summary>
    public float Progress { get; private set; }

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is (or at its end when <paramref name="complete"/>); a killed tween never runs again.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        Finish();
    }

    /// <summary>Jumps to the end (an endless tween to the end of its current loop), fires the completion and kills the tween.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        var end = Loops < 0
            ? Delay + Duration * (MathF.Floor(MathF.Max(0f, _elapsed - Delay) / MathF.Max(Duration, 1e-6f)) + 1f)
            : FullDuration;
        _elapsed = end;
        GotoTime(end, forceComplete: true);
        Finish();
    }

    /// <summary>Completes when the tween completes or is killed.</summary>
    public Task WaitForCompletion()
    {
        if (!IsActive) return Task.CompletedTask;
        _done ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _done.Task;
    }

    /// <summary>Moves by a frame step; false once the tween is over.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive) return false;
        if (Link is { IsDestroyed: true })
        {
            Finish();
            return false;
        }
        if (IsPaused) return true;
        _elapsed += delta;
        GotoTime(_elapsed, forceComplete: false);
        if (!IsActive) return false;
        if (_elapsed >= FullDuration)
        {
            Finish();
            return false;
        }
        return true;
    }

    /// <summary>Shows the tween as it stands at <paramref name="time"/> (delay included) and fires the callbacks passed.</summary>
    internal void GotoTime(float time, bool forceComplete)
    {
        if (!_begun)
        {
            if (time < Delay) return;
            _begun = true;
            Begin();
            Invoke(StartCallback, "start");
        }

        var t = MathF.Max(0f, time - Delay);
        int loop;
        float p;
        var ended = Loops >= 0 && (forceComplete || t >= Duration * Loops);
        if (Duration <= 0f)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            p = 1f;
        }
        else if (ended)
        {
            loop = Math.Max(0, Loops - 1);
            p = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(t / Duration);
            p = (t - loop * Duration) / Duration;
            if (forceComplete)
            {
                // An endless tween completes at the end of the loop it is in.
                loop = Math.Max(0, (int)MathF.Ceiling(t / Duration) - 1);
                p = 1f;
            }
        }
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var progress = backward ? 1f - p : p;
        Progress = progress;
        Apply(EaseCurve != null ? EaseCurve.Evaluate(progress) : Easing.Evaluate(Ease, progress), loop, time);
        Invoke(UpdateCallback, "update");

        var stepsDone = ended ? Math.Max(1, Loops) : (Duration > 0f ? (int)MathF.Floor(t / Duration) : 1);
        while (_stepsFired < stepsDone)
        {
            _stepsFired++;
            Invoke(StepCompleteCallback, "step complete");
        }
        if (stepsDone < _stepsFired) _stepsFired = stepsDone;

        if (ended && !_completeFired)
        {
            _completeFired = true;
            IsComplete = true;
            Invoke(CompleteCallback, "complete");
        }
        else if (!ended)
        {
            _completeFired = false;
            IsComplete = false;
        }
    }

    /// <summary>Shows the start of the tween again (a sequence rewinding); the start values stay the ones first taken.</summary>
    internal void Rewind()
    {
        if (!_begun) return;
        Apply(EaseCurve != null ? EaseCurve.Evaluate(0f) : Easing.Evaluate(Ease, 0f), 0, 0f);
        _stepsFired = 0;
        _completeFired = false;
        IsComplete = false;
    }

    /// <summary>Takes the start values, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the eased progress of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float eased, int loop, float time);

    private protected virtual void OnFinished() { }

    private void Finish()
    {
        if (!IsActive) return;
        IsActive = false;
        OnFinished();
        Invoke(KillCallback, "kill");
        _done?.TrySetResult();
    }

    private protected void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"[TWEEN] {what} callback"); }
    }
}
