namespace Engine;

/// <summary>
/// The per-frame component lists of a world. Components update in the order they were enabled;
/// removal leaves a hole that is compacted after the frame, so a list never shifts under an iteration.
/// </summary>
internal sealed class FrameLoop
{
    private readonly List<Component?> _updaters = new();
    private readonly List<Component?> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private bool _holes;
    // Debug builds only: the thread running the frame's steps (0 between frames), and the first component another thread
    // enabled or disabled meanwhile. The lists are the loop's alone; such a change would corrupt them silently.
    private int _stepThread;
    private string? _offLoopFault;

    public int UpdaterCount => _updaters.Count;

    public void Register(Component c)
    {
        if (c.Registered) return;
        CheckOnLoopThread(c, "enabled");
        c.Registered = true;
        var (update, late) = ComponentTypeInfo.Of(c.GetType());
        if (update)
        {
            c.UpdateIndex = _updaters.Count;
            _updaters.Add(c);
        }
        if (late)
        {
            c.LateUpdateIndex = _lateUpdaters.Count;
            _lateUpdaters.Add(c);
        }
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    public void Unregister(Component c)
    {
        if (!c.Registered) return;
        CheckOnLoopThread(c, "disabled");
        c.Registered = false;
        if (c.UpdateIndex >= 0) { _updaters[c.UpdateIndex] = null; c.UpdateIndex = -1; _holes = true; }
        if (c.LateUpdateIndex >= 0) { _lateUpdaters[c.LateUpdateIndex] = null; c.LateUpdateIndex = -1; _holes = true; }
    }

    public void QueueDestroy(GameObject obj) => _pendingDestroy.Add(obj);
    public void QueueDestroy(Component c) => _pendingComponentDestroy.Add(c);

    public void RunStarts()
    {
        EnterSteps();
        // Starts can add components whose Start must also run before their first Update.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.CallStart();
        }
        _pendingStart.Clear();
    }

    public void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c is null || !c.Started) continue;
            c.CallUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c is null || !c.Started) continue;
            c.CallLateUpdate();
        }
    }

    public void RunDestroys()
    {
        // Destroying can queue more destroys (OnDestroy destroying others): drain until empty.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            if (_pendingComponentDestroy.Count > 0)
            {
                var comps = _pendingComponentDestroy.ToArray();
                _pendingComponentDestroy.Clear();
                foreach (var c in comps) c.GameObject.DestroyComponentNow(c);
            }
            if (_pendingDestroy.Count > 0)
            {
                var objs = _pendingDestroy.ToArray();
                _pendingDestroy.Clear();
                foreach (var o in objs) o.DestroyNow();
            }
        }
    }

    public void Compact()
    {
        LeaveSteps();
        if (!_holes) return;
        _holes = false;
        Compact(_updaters, static (c, i) => c.UpdateIndex = i);
        Compact(_lateUpdaters, static (c, i) => c.LateUpdateIndex = i);
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void EnterSteps()
    {
        ThrowOffLoopFault();
        Volatile.Write(ref _stepThread, Environment.CurrentManagedThreadId);
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void LeaveSteps()
    {
        Volatile.Write(ref _stepThread, 0);
        ThrowOffLoopFault();
    }

    // Raised in the loop too, as the other thread's failure may be swallowed by whatever work it was running.
    private void ThrowOffLoopFault()
    {
        if (Interlocked.Exchange(ref _offLoopFault, null) is { } fault) throw new InvalidOperationException(fault);
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void CheckOnLoopThread(Component c, string change)
    {
        var loop = Volatile.Read(ref _stepThread);
        var current = Environment.CurrentManagedThreadId;
        if (loop == 0 || loop == current) return;
        var fault = $"a {c.GetType().Name} on '{c.GameObject.Name}' was {change} on thread {current} while thread {loop} ran the frame: " +
            "game code must run in the loop (start it there, or post it to the loop's context)";
        Interlocked.CompareExchange(ref _offLoopFault, fault + Environment.NewLine + Environment.StackTrace, null);
        throw new InvalidOperationException(fault);
    }

    private static void Compact(List<Component?> list, Action<Component, int> setIndex)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c is null) continue;
            list[w] = c;
            setIndex(c, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
