namespace Engine.Platform;

/// <summary>
/// Whether work the game would hand to other threads (asset reads, art drawing, the embedded backend) is done on the
/// calling thread instead, in the running world. Scripted runs set it at start-up: a load then finishes at the same
/// point of every run, where on another thread it might finish before or after the game looks, as the machine's speed
/// decides. Outside any world the work goes to other threads.
/// </summary>
public static class BackgroundWork
{
    private sealed class Switch
    {
        public bool RunInline;
        public int Pending; // work of this world still running on other threads (Interlocked)
    }

    public static bool RunInline
    {
        get => EngineContext.HasCurrent && EngineContext.Current.Slot<Switch>().RunInline;
        set => EngineContext.Current.Slot<Switch>().RunInline = value;
    }

    /// <summary>
    /// Whether no work the running world handed to other threads (through <see cref="Begin"/>) is still running: a
    /// scripted run waits for this after each frame. Another world's work, or the process's, is not waited for.
    /// </summary>
    public static bool IsIdle => !EngineContext.HasCurrent || Volatile.Read(ref EngineContext.Current.Slot<Switch>().Pending) == 0;

    /// <summary>Counts work the running world hands to another thread until the returned object is disposed.</summary>
    public static IDisposable Begin()
    {
        var owner = EngineContext.HasCurrent ? EngineContext.Current.Slot<Switch>() : null;
        if (owner != null) Interlocked.Increment(ref owner.Pending);
        return new Running(owner);
    }

    private sealed class Running(Switch? owner) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (owner != null && Interlocked.Exchange(ref _done, 1) == 0) Interlocked.Decrement(ref owner.Pending);
        }
    }
}
