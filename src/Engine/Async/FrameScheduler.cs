/*
 * Hands out tasks that complete once a frame, time or condition is reached. The public methods
 * describe a wait as a Waiter, and Add ties it to its cancellation token and queues it under the
 * lock. Pump takes the whole queue, checks it outside the lock, completes what is due and queues
 * the rest again. CancelAll empties the queue and cancels what was in it.
 */
namespace Engine.Async;

/// <summary>
/// Frame-timed waits: the next frame, N frames, a delay in scaled or unscaled time, or until a
/// condition holds. Waits are checked at the start of each frame and their continuations run there.
/// </summary>
public sealed class FrameScheduler
{
    /// <summary>
    /// Slack in seconds, so a clock that lands a rounding error short of the target does not cost
    /// another frame.
    /// </summary>
    private const double Epsilon = 1e-6;

    private readonly EngineTime _time;
    private List<Waiter> _waiters = new();
    private List<Waiter> _spare = new();
    // Waits may be asked for from any thread (work resumed off the loop); they are checked on the loop.
    private readonly object _gate = new();

    internal FrameScheduler(EngineTime time) => _time = time;

    /// <summary>
    /// Counts cancelled waits too until the next Pump drops them.
    /// </summary>
    public int PendingCount
    {
        get { lock (_gate) return _waiters.Count; }
    }

    public Task NextFrame(CancellationToken ct = default) => Frames(1, ct);

    public Task Frames(int count, CancellationToken ct = default)
    {
        // Completes at once without looking at the token. Otherwise, Frames(3) asked for at frame
        // 10 is due at frame 13.
        if (count <= 0) return Task.CompletedTask;
        return Add(new Waiter { Kind = WaitKind.Frame, TargetFrame = _time.FrameCount + count }, ct);
    }

    public Task Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken ct = default)
        => Delay(TimeSpan.FromMilliseconds(milliseconds), ignoreTimeScale, ct);

    /// <summary>
    /// A zero or negative duration is still queued, so it completes at the next Pump and not
    /// immediately.
    /// </summary>
    public Task Delay(TimeSpan duration, bool ignoreTimeScale = false, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        var now = ignoreTimeScale ? _time.UnscaledTime : _time.Time;
        return Add(new Waiter
        {
            Kind = ignoreTimeScale ? WaitKind.UnscaledTime : WaitKind.ScaledTime,
            TargetTime = now + Math.Max(0, duration.TotalSeconds),
        }, ct);
    }

    /// <summary>
    /// The condition is first called at the next Pump, then once per Pump until it returns true. If
    /// it throws, the task fails with that exception.
    /// </summary>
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

    private Task Add(Waiter waiter, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        waiter.Source = new TaskCompletionSource();
        if (ct.CanBeCanceled)
        {
            var source = waiter.Source;
            // Cancelling completes the task straight away, but the waiter stays queued until Pump
            // finds it completed. The registration is stored before queuing so that Pump can
            // dispose it.
            waiter.Registration = ct.Register(() => source.TrySetCanceled(ct));
        }
        lock (_gate) _waiters.Add(waiter);
        return waiter.Source.Task;
    }

    /// <summary>Completes every wait that is due; waits added meanwhile are checked next frame.</summary>
    internal void Pump()
    {
        List<Waiter> current;
        lock (_gate)
        {
            if (_waiters.Count == 0) return;
            current = _waiters;
            // Swapping two lists avoids a new one per frame and lets continuations queue waits
            // during the loop. Until Pump ends both fields name the same list, so Pump must not be
            // called from a condition or continuation.
            _waiters = _spare;
        }
        foreach (var w in current)
        {
            if (w.Source.Task.IsCompleted)
            {
                w.Registration.Dispose();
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
                w.Source.TrySetException(e);
                continue;
            }
            if (due)
            {
                w.Registration.Dispose();
                // The Try form is needed because a cancellation on another thread may complete the
                // task first.
                w.Source.TrySetResult();
            }
            else
            {
                lock (_gate) _waiters.Add(w);
            }
        }
        current.Clear();
        lock (_gate) _spare = current;
    }

    internal void CancelAll()
    {
        Waiter[] all;
        lock (_gate)
        {
            all = _waiters.ToArray();
            _waiters.Clear();
        }
        // Runs outside the lock on a copy, since cancelling can run continuations that ask for new
        // waits.
        foreach (var w in all)
        {
            w.Registration.Dispose();
            w.Source.TrySetCanceled();
        }
    }

    private enum WaitKind { Frame, ScaledTime, UnscaledTime, Condition }

    /// <summary>
    /// Kind decides which of TargetFrame, TargetTime and Condition is read.
    /// </summary>
    private sealed class Waiter
    {
        public WaitKind Kind;
        public long TargetFrame;
        public double TargetTime;
        public Func<bool>? Condition;
        public TaskCompletionSource Source = null!;
        public CancellationTokenRegistration Registration;
    }
}
