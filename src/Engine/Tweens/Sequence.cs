namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to start with the previous
/// one, or inserted at a time. The sequence owns its tweens; killing it kills them. It loops, delays, eases
/// and pauses as one tween; its own ease defaults to linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, float Start)> _items = new();
    private readonly List<(Action Callback, float Time)> _callbacks = new();
    private float _lastStart;
    private float _local = -1f;
    private int _loop = -1;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds the tween at the start of the last appended or inserted one, so both play together.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        Place(MathF.Max(0f, time), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        time = MathF.Max(0f, time);
        var at = _callbacks.Count;
        while (at > 0 && _callbacks[at - 1].Time > time) at--;
        _callbacks.Insert(at, (callback, time));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || !tween.IsActive)
            throw new InvalidOperationException("a tween can be placed once, in one sequence, while it is alive");
        tween.Parent = this;
        // Endless loops cannot end inside a timeline: they play once.
        if (tween.Loops < 0) tween.Loops = 1;
        _items.Add((tween, start));
        _lastStart = start;
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    private protected override void Begin() { }

    private protected override void Apply(float eased, int loop, float time)
    {
        var local = eased * Duration;
        if (loop != _loop)
        {
            if (_loop >= 0)
            {
                // Finish the loop that ended, then start the new one from its beginning.
                var yoyo = LoopType == LoopType.Yoyo;
                var previousBackward = yoyo && (_loop & 1) == 1;
                MoveTo(previousBackward ? 0f : Duration);
                if (!yoyo)
                {
                    for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween.Rewind();
                    _local = -1f;
                }
            }
            _loop = loop;
        }
        MoveTo(local);
    }

    private void MoveTo(float local)
    {
        if (local >= _local)
        {
            // Each callback sees the timeline as it stands at its own time.
            foreach (var (callback, time) in _callbacks)
            {
                if (time <= _local || time > local) continue;
                foreach (var (tween, start) in _items) Show(tween, time - start);
                Invoke(callback, "sequence");
            }
            foreach (var (tween, start) in _items) Show(tween, local - start);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--) Show(_items[i].Tween, local - _items[i].Start);
        }
        _local = local;
    }

    private static void Show(Tween tween, float time)
    {
        if (!tween.IsActive) return;
        if (tween.Link is { IsDestroyed: true })
        {
            tween.Kill();
            return;
        }
        // A finished tween is left alone so that later tweens of the same value win.
        if (time >= tween.FullDuration && tween.IsComplete) return;
        tween.GotoTime(MathF.Min(time, tween.FullDuration), forceComplete: false);
    }

    private protected override void OnFinished()
    {
        foreach (var (tween, _) in _items) tween.Kill();
    }
}
