namespace Engine.Async;

/// <summary>
/// Work made ahead of need, item after item, on a thread of its own below the game loop's priority: the pool's threads
/// carry the game's own continuations. An item that fails is left to the code that needs it, which meets the same fault
/// and reports it where it is used.
/// </summary>
public static class AheadOfNeed
{
    /// <summary>Runs <paramref name="work"/> on each item in order; stops between items once <paramref name="stop"/> is cancelled. The task ends with the thread.</summary>
    public static Task Run<T>(string threadName, IReadOnlyList<T> items, Action<T> work, CancellationToken stop)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            foreach (var item in items)
            {
                if (stop.IsCancellationRequested) break;
                try
                {
                    work(item);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Stopped, or a fault the code that needs the item meets again and reports.
                }
            }
            done.SetResult();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = threadName,
        };
        thread.Start();
        return done.Task;
    }
}
