namespace Engine.Async;

/// <summary>A pooled wait asked for with a handle, to end it as cancelled while its token stays good.</summary>
public readonly struct FrameWait
{
    private readonly FrameScheduler? _scheduler;
    private readonly object? _waiter;
    private readonly short _version;

    internal FrameWait(FrameScheduler scheduler, object waiter, short version)
    {
        _scheduler = scheduler;
        _waiter = waiter;
        _version = version;
    }

    /// <summary>True when the wait was pending and is now cancelled; false when it had finished, was reused or was none.</summary>
    public bool Cancel() => _scheduler is { } scheduler && scheduler.Cancel(_waiter!, _version);
}
