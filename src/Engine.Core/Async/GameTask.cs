/*
 * Forwards each wait or timer to the scheduler of the world current at the call, whose RunFrame
 * pumps it once per frame, after the queued continuations.
 */
namespace Engine.Async;

/// <summary>Short forms of the current world's frame waits.</summary>
public static class GameTask
{
    /// <summary>
    /// Looked up anew on each call, since worlds can run side by side and a kept scheduler would
    /// tie later waits to the wrong one. With no current world this throws at the call itself, not
    /// through the returned task.
    /// </summary>
    private static FrameScheduler Scheduler => EngineContext.Current.Scheduler;

    public static Task NextFrame(CancellationToken ct = default) => Scheduler.NextFrame(ct);
    public static Task Frames(int count, CancellationToken ct = default) => Scheduler.Frames(count, ct);
    public static Task Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken ct = default) => Scheduler.Delay(milliseconds, ignoreTimeScale, ct);
    public static Task Delay(TimeSpan duration, bool ignoreTimeScale = false, CancellationToken ct = default) => Scheduler.Delay(duration, ignoreTimeScale, ct);
    public static Task WaitUntil(Func<bool> condition, CancellationToken ct = default) => Scheduler.WaitUntil(condition, ct);
    public static Task WaitWhile(Func<bool> condition, CancellationToken ct = default) => Scheduler.WaitWhile(condition, ct);
    /// <summary>
    /// Await the returned ValueTask once at most and don't keep it, as a pooled waiter can be
    /// reused.
    /// </summary>
    public static ValueTask WaitUntilPooled(Func<bool> condition, CancellationToken ct = default) => Scheduler.WaitUntilPooled(condition, ct);
    /// <summary>
    /// Here ct has no default because a required out parameter follows it.
    /// </summary>
    public static ValueTask WaitUntilPooled(Func<bool> condition, CancellationToken ct, out FrameWait wait) => Scheduler.WaitUntilPooled(condition, ct, out wait);
    public static FrameTimer After(TimeSpan duration, bool ignoreTimeScale, Action<object?> callback, object? state, CancellationToken ct = default) => Scheduler.After(duration, ignoreTimeScale, callback, state, ct);
    public static FrameTimer AfterFrames(int count, Action<object?> callback, object? state, CancellationToken ct = default) => Scheduler.AfterFrames(count, callback, state, ct);
    public static ValueTask DelayPooled(TimeSpan duration, bool ignoreTimeScale = false, CancellationToken ct = default) => Scheduler.DelayPooled(duration, ignoreTimeScale, ct);
}
