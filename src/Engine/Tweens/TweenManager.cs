using System.Numerics;
using Engine.Graphics;

namespace Engine.Tweens;

/// <summary>
/// The running tweens of one engine context, advanced once a frame after the late updates
/// (scaled or unscaled step per tween), in the order they were made.
/// </summary>
public sealed class TweenManager
{
    private readonly EngineContext _context;
    private readonly List<Tween> _tweens = new();
    private bool _updating;

    private TweenManager(EngineContext context)
    {
        _context = context;
        context.AddFrameHook(FramePhase.AfterLateUpdate, Update);
    }

    public static TweenManager Of(EngineContext context) => context.Slot(static c => new TweenManager(c));

    internal EngineContext Context => _context;

    /// <summary>Tweens playing on their own (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    public Tweener To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var start = 0f;
        return Add(new Tweener(duration, () => start = getter(), (e, _) => setter(start + (end - start) * e)));
    }

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        var start = Vector2.Zero;
        return Add(new Tweener(duration, () => start = getter(), (e, _) => setter(start + (end - start) * e)));
    }

    public Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var start = Color.Clear;
        return Add(new Tweener(duration, () => start = getter(), (e, _) => setter(LerpUnclamped(start, end, e))));
    }

    /// <summary>Tweens only the alpha of a colour, keeping whatever colour it has at each step.</summary>
    public Tweener Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        var start = 0f;
        return Add(new Tweener(duration, () => start = getter().A,
            (e, _) => setter(getter() with { A = Math.Clamp(start + (alpha - start) * e, 0f, 1f) })));
    }

    /// <summary>Tweens a fill amount, kept within 0 and 1.</summary>
    public Tweener Fill(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var start = 0f;
        return Add(new Tweener(duration, () => start = getter(), (e, _) => setter(Math.Clamp(start + (end - start) * e, 0f, 1f))));
    }

    /// <summary>Calls <paramref name="onValue"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tweener Value(float from, float to, float duration, Action<float> onValue) =>
        Add(new Tweener(duration, static () => { }, (e, _) => onValue(from + (to - from) * e)));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>.</summary>
    public Tweener DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        var t = Add(new Tweener(seconds, static () => { }, static (_, _) => { }));
        t.Ease = Ease.Linear;
        t.IgnoreTimeScale = ignoreTimeScale;
        t.CompleteCallback = callback;
        return t;
    }

    /// <summary>A tween driven by progress alone (shakes, punches, jumps): <paramref name="apply"/> gets the eased progress and the loop.</summary>
    public Tweener Custom(float duration, Action begin, Action<float, int> apply) => Add(new Tweener(duration, begin, apply));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween made for <paramref name="target"/> or linked to it; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // By index over the tweens there now (no copy: a counter kills its tweens at every change). Killing only
        // marks a tween; the list is swept in the frame's pass, and tweens a callback adds start after this loop.
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween of <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    public void KillAll()
    {
        foreach (var t in _tweens.ToArray()) t.Kill();
        // During the frame's pass the list is swept when the pass ends.
        if (!_updating) _tweens.Clear();
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null && Matches(t, target)) return true;
        return false;
    }

    private static bool Matches(Tween t, object target) => Equals(t.Target, target) || ReferenceEquals(t.Link, target);

    private T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        _tweens.Add(tween);
        return tween;
    }

    private void Update()
    {
        if (_updating) return;
        _updating = true;
        try
        {
            var time = _context.Time;
            // Tweens made by callbacks during this pass start on the next frame.
            var count = _tweens.Count;
            var dead = false;
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t.Parent != null || !t.IsActive) { dead = true; continue; }
                if (!t.Advance(t.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime)) dead = true;
            }
            if (dead) _tweens.RemoveAll(static t => t.Parent != null || !t.IsActive);
        }
        finally
        {
            _updating = false;
        }
    }

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
