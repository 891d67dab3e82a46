using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;
using Engine.Diagnostics;

namespace Engine.Async;

/// <summary>
/// Frame-timed waits: the next frame, N frames, a delay in scaled or unscaled time, or until a
/// condition holds. Waits are checked at the start of each frame and their continuations run there.
/// </summary>
/// <remarks>
/// The <c>Pooled</c> waits and the <c>After</c> callbacks are for the battle's hot paths: their wait objects are
/// reused, so a warm loop allocates nothing. They belong to the main loop: ask for them there, and read a pooled
/// wait's result in its continuation (it is reused once the continuation has run).
/// </remarks>
public sealed class FrameScheduler
{
    private const double Epsilon = 1e-6;

    private readonly EngineTime _time;
    private List<Waiter> _waiters = new();
    private List<Waiter> _spare = new();
    private readonly Stack<Waiter> _free = new();
    // Waits may be asked for from any thread (work resumed off the loop); they are checked on the loop.
    private readonly object _gate = new();

    internal FrameScheduler(EngineTime time) => _time = time;

    public int PendingCount
    {
        get { lock (_gate) return _waiters.Count; }
    }

    public Task NextFrame(CancellationToken ct = default) => Frames(1, ct);

    public Task Frames(int count, CancellationToken ct = default)
    {
        if (count <= 0) return Task.CompletedTask;
        return Add(new Waiter { Kind = WaitKind.Frame, TargetFrame = _time.FrameCount + count }, ct);
    }

    public Task Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken ct = default)
        => Delay(TimeSpan.FromMilliseconds(milliseconds), ignoreTimeScale, ct);

    public Task Delay(TimeSpan duration, bool ignoreTimeScale = false, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var waiter = new Waiter();
        SetDelay(waiter, duration, ignoreTimeScale);
        return Add(waiter, ct);
    }

    public Task WaitUntil(Func<bool> condition, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(new Waiter { Kind = WaitKind.Condition, Condition = condition }, ct);
    }

    public Task WaitWhile(Func<bool> condition, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return WaitUntil(() => !condition(), ct);
    }

    /// <summary><see cref="WaitUntil"/> on a reused wait object (main loop only; see the remarks).</summary>
    public ValueTask WaitUntilPooled(Func<bool> condition, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (ct.IsCancellationRequested) return ValueTask.FromCanceled(ct);
        var waiter = Rent();
        waiter.Kind = WaitKind.Condition;
        waiter.Condition = condition;
        return AddPooled(waiter, ct);
    }

    /// <summary>
    /// <see cref="WaitUntilPooled(Func{bool}, CancellationToken)"/>, with a handle that ends the wait as cancelled
    /// without cancelling the token (main loop only).
    /// </summary>
    public ValueTask WaitUntilPooled(Func<bool> condition, CancellationToken ct, out FrameWait wait)
    {
        ArgumentNullException.ThrowIfNull(condition);
        wait = default;
        if (ct.IsCancellationRequested) return ValueTask.FromCanceled(ct);
        var waiter = Rent();
        waiter.Kind = WaitKind.Condition;
        waiter.Condition = condition;
        var task = AddPooled(waiter, ct);
        wait = new FrameWait(this, waiter, waiter.Version);
        return task;
    }

    /// <summary><see cref="Delay(TimeSpan, bool, CancellationToken)"/> on a reused wait object (main loop only).</summary>
    public ValueTask DelayPooled(TimeSpan duration, bool ignoreTimeScale = false, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return ValueTask.FromCanceled(ct);
        var waiter = Rent();
        SetDelay(waiter, duration, ignoreTimeScale);
        return AddPooled(waiter, ct);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> with <paramref name="state"/> once the delay has passed, checked like a
    /// delay; a cancelled token drops the call quietly. No task: a timer for hot paths (main loop only).
    /// </summary>
    public FrameTimer After(TimeSpan duration, bool ignoreTimeScale, Action<object?> callback, object? state, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (ct.IsCancellationRequested) return default;
        var waiter = Rent();
        SetDelay(waiter, duration, ignoreTimeScale);
        return AddCallback(waiter, callback, state, ct);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="count"/> frames (at least one), like <see cref="After"/>.</summary>
    public FrameTimer AfterFrames(int count, Action<object?> callback, object? state, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (ct.IsCancellationRequested) return default;
        var waiter = Rent();
        waiter.Kind = WaitKind.Frame;
        waiter.TargetFrame = _time.FrameCount + Math.Max(1, count);
        return AddCallback(waiter, callback, state, ct);
    }

    /// <summary>Drops a timer that has not fired: its call is not made, as if its token were cancelled.</summary>
    internal bool Drop(object handle, short version)
    {
        var waiter = (Waiter)handle;
        lock (_gate)
        {
            if (waiter.Version != version || waiter.Callback is null || waiter.Dropped) return false;
            waiter.Dropped = true;
            return true;
        }
    }

    /// <summary>
    /// Ends a pooled wait that is still pending as its token's cancel would, its continuation run here; the token keeps
    /// no registration of it.
    /// </summary>
    internal bool Cancel(object handle, short version)
    {
        var waiter = (Waiter)handle;
        lock (_gate)
        {
            if (waiter.Version != version || !waiter.IsPooledTask || waiter.IsFinished) return false;
        }
        waiter.Registration.Dispose();
        waiter.Registration = default;
        waiter.CancelFromToken();
        return true;
    }

    private void SetDelay(Waiter waiter, TimeSpan duration, bool ignoreTimeScale)
    {
        var now = ignoreTimeScale ? _time.UnscaledTime : _time.Time;
        waiter.Kind = ignoreTimeScale ? WaitKind.UnscaledTime : WaitKind.ScaledTime;
        waiter.TargetTime = now + Math.Max(0, duration.TotalSeconds);
    }

    private Task Add(Waiter waiter, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        waiter.Source = new TaskCompletionSource();
        if (ct.CanBeCanceled)
        {
            var source = waiter.Source;
            waiter.Registration = ct.Register(() => source.TrySetCanceled(ct));
        }
        lock (_gate) _waiters.Add(waiter);
        return waiter.Source.Task;
    }

    private ValueTask AddPooled(Waiter waiter, CancellationToken ct)
    {
        waiter.IsPooledTask = true;
        waiter.Token = ct;
        if (ct.CanBeCanceled)
            waiter.Registration = ct.UnsafeRegister(static s => ((Waiter)s!).CancelFromToken(), waiter);
        lock (_gate) _waiters.Add(waiter);
        return new ValueTask(waiter, waiter.Version);
    }

    private FrameTimer AddCallback(Waiter waiter, Action<object?> callback, object? state, CancellationToken ct)
    {
        waiter.Callback = callback;
        waiter.CallbackState = state;
        waiter.Token = ct;
        lock (_gate) _waiters.Add(waiter);
        return new FrameTimer(this, waiter, waiter.Version);
    }

    // Reusable waits made so far, and the room the two lists a pump swaps and the free stack have (doubled when
    // outgrown): they grow when a wait is made, not in the frame when more waits are pending than ever before.
    private int _reusableMade;
    private int _room;

    private Waiter Rent()
    {
        lock (_gate)
        {
            if (_free.TryPop(out var waiter)) return waiter;
            if (++_reusableMade > _room)
            {
                _room = Math.Max(_reusableMade, Math.Max(16, _room * 2));
                _waiters.EnsureCapacity(_room);
                _spare.EnsureCapacity(_room);
                _free.EnsureCapacity(_room);
            }
        }
        return new Waiter { IsReusable = true };
    }

    private void Recycle(Waiter waiter)
    {
        if (!waiter.IsReusable) return;
        waiter.Reset();
        lock (_gate) _free.Push(waiter);
    }

    /// <summary>Completes every wait that is due; waits added meanwhile are checked next frame.</summary>
    internal void Pump()
    {
        List<Waiter> current;
        lock (_gate)
        {
            if (_waiters.Count == 0) return;
            current = _waiters;
            _waiters = _spare;
        }
        foreach (var w in current)
        {
            if (w.IsFinished)
            {
                w.Registration.Dispose();
                if (w.IsPooledTask) RecycleFinished(w);
                continue;
            }
            if (w.Callback is not null && (w.Dropped || w.Token.IsCancellationRequested))
            {
                Recycle(w);
                continue;
            }
            bool due;
            try
            {
                due = w.Kind switch
                {
                    WaitKind.Frame => _time.FrameCount >= w.TargetFrame,
                    WaitKind.ScaledTime => _time.Time + Epsilon >= w.TargetTime,
                    WaitKind.UnscaledTime => _time.UnscaledTime + Epsilon >= w.TargetTime,
                    _ => w.Condition!(),
                };
            }
            catch (Exception e)
            {
                w.Registration.Dispose();
                if (w.Callback is not null)
                {
                    Log.Exception(e, "[ASYNC] a frame timer's check failed");
                    Recycle(w);
                }
                else if (w.IsPooledTask)
                {
                    w.Finish(WaitOutcome.Faulted, e);
                    RecycleFinished(w);
                }
                else
                {
                    w.Source.TrySetException(e);
                }
                continue;
            }
            if (due)
            {
                w.Registration.Dispose();
                if (w.Callback is { } callback)
                {
                    var state = w.CallbackState;
                    Recycle(w);
                    try
                    {
                        callback(state);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, "[ASYNC] a frame timer failed");
                    }
                }
                else if (w.IsPooledTask)
                {
                    w.Finish(WaitOutcome.Succeeded, null);
                    RecycleFinished(w);
                }
                else
                {
                    w.Source.TrySetResult();
                }
            }
            else
            {
                lock (_gate) _waiters.Add(w);
            }
        }
        current.Clear();
        lock (_gate)
        {
            // Out of both fields while it was walked: it gets the room of waits made meanwhile.
            current.EnsureCapacity(_room);
            _spare = current;
        }
    }

    // A pooled wait goes back once its continuation has read it; one nobody listened to yet is left to the collector.
    private void RecycleFinished(Waiter waiter)
    {
        if (waiter.HadContinuation) Recycle(waiter);
        else waiter.IsReusable = false;
    }

    internal void CancelAll()
    {
        Waiter[] all;
        lock (_gate)
        {
            all = _waiters.ToArray();
            _waiters.Clear();
        }
        foreach (var w in all)
        {
            w.Registration.Dispose();
            if (w.Callback is not null)
                continue;
            if (w.IsPooledTask)
            {
                if (!w.IsFinished) w.Finish(WaitOutcome.Canceled, null);
            }
            else
            {
                w.Source.TrySetCanceled();
            }
        }
    }

    private enum WaitKind { Frame, ScaledTime, UnscaledTime, Condition }

    private enum WaitOutcome { Pending, Succeeded, Canceled, Faulted }

    private sealed class Waiter : IValueTaskSource
    {
        public WaitKind Kind;
        public long TargetFrame;
        public double TargetTime;
        public Func<bool>? Condition;
        public TaskCompletionSource Source = null!;
        public CancellationTokenRegistration Registration;

        // Reused waits: a timer's callback, or a pooled task's outcome and continuation.
        public bool IsReusable;
        public bool IsPooledTask;
        public CancellationToken Token;
        public Action<object?>? Callback;
        public object? CallbackState;
        public short Version;
        public bool HadContinuation;
        public bool Dropped;
        private WaitOutcome _outcome;
        private Exception? _error;
        private Action<object?>? _continuation;
        private object? _continuationState;

        public bool IsFinished => IsPooledTask ? _outcome != WaitOutcome.Pending : Source is { Task.IsCompleted: true };

        public void Reset()
        {
            Version++;
            Condition = null;
            Registration = default;
            IsPooledTask = false;
            Token = default;
            Callback = null;
            CallbackState = null;
            HadContinuation = false;
            Dropped = false;
            _outcome = WaitOutcome.Pending;
            _error = null;
            _continuation = null;
            _continuationState = null;
        }

        public void CancelFromToken()
        {
            if (_outcome == WaitOutcome.Pending) Finish(WaitOutcome.Canceled, null);
        }

        public void Finish(WaitOutcome outcome, Exception? error)
        {
            _outcome = outcome;
            _error = error;
            var continuation = _continuation;
            _continuation = null;
            if (continuation is null) return;
            HadContinuation = true;
            continuation(_continuationState);
        }

        public ValueTaskSourceStatus GetStatus(short token)
        {
            Check(token);
            return _outcome switch
            {
                WaitOutcome.Pending => ValueTaskSourceStatus.Pending,
                WaitOutcome.Succeeded => ValueTaskSourceStatus.Succeeded,
                WaitOutcome.Canceled => ValueTaskSourceStatus.Canceled,
                _ => ValueTaskSourceStatus.Faulted,
            };
        }

        // The continuation runs where the wait completes: inside the frame, on the main loop, as a task's would.
        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        {
            Check(token);
            if (_outcome != WaitOutcome.Pending)
            {
                HadContinuation = true;
                continuation(state);
                return;
            }
            _continuation = continuation;
            _continuationState = state;
        }

        public void GetResult(short token)
        {
            Check(token);
            switch (_outcome)
            {
                case WaitOutcome.Succeeded:
                    return;
                case WaitOutcome.Canceled:
                    throw new OperationCanceledException(Token);
                case WaitOutcome.Faulted:
                    ExceptionDispatchInfo.Throw(_error!);
                    return;
                default:
                    throw new InvalidOperationException("a frame wait was read before it finished");
            }
        }

        private void Check(short token)
        {
            if (token != Version) throw new InvalidOperationException("a pooled frame wait was read after it was reused");
        }
    }
}

/// <summary>A frame timer asked for with <see cref="FrameScheduler.After"/> or <see cref="FrameScheduler.AfterFrames"/>, to drop it before it fires.</summary>
public readonly struct FrameTimer
{
    private readonly FrameScheduler? _scheduler;
    private readonly object? _waiter;
    private readonly short _version;

    internal FrameTimer(FrameScheduler scheduler, object waiter, short version)
    {
        _scheduler = scheduler;
        _waiter = waiter;
        _version = version;
    }

    /// <summary>True when the timer had not fired yet and now never will; false when it fired, was dropped or was none.</summary>
    public bool Drop() => _scheduler is { } scheduler && scheduler.Drop(_waiter!, _version);
}
