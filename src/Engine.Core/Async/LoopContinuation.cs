namespace Engine.Async;

/// <summary>
/// A cached continuation for work awaited without the loop's context (so a pooled wait that ends in the loop goes on at
/// once, in the same step) that is still run in the loop when the awaited work ended elsewhere: a task finished in the
/// loop hands a context-free continuation to the thread pool, and game code must not run there beside the frame.
/// </summary>
public sealed class LoopContinuation
{
    private static readonly SendOrPostCallback RunPosted = static state => ((Action)state!)();

    private readonly SynchronizationContext? _loop;
    private readonly Action _action;

    /// <summary>Made in the loop: the context it finds there is where <paramref name="action"/> always runs.</summary>
    public LoopContinuation(Action action)
    {
        _loop = SynchronizationContext.Current;
        _action = action;
        Invoke = Run;
    }

    /// <summary>The delegate to hand to an awaiter.</summary>
    public Action Invoke { get; }

    private void Run()
    {
        if (_loop is null || ReferenceEquals(SynchronizationContext.Current, _loop)) _action();
        else _loop.Post(RunPosted, _action);
    }
}
