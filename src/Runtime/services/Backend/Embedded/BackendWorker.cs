using System.Collections.Concurrent;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The one thread on which the embedded backend touches its database, as a remote server would work apart from the
/// game loop. Work runs in the order it was queued, so a write started before another lands before it. Tasks complete
/// asynchronously: an await on the main loop resumes on the main loop.
/// </summary>
public sealed class BackendWorker : IDisposable, Shared.IBackendRunner
{
    private static int s_pending;
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;

    public BackendWorker(string name)
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Whether no backend work is queued or running on any worker (a lockstep run waits for this).</summary>
    public static bool IsIdle => Volatile.Read(ref s_pending) == 0;

    public Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken = default)
    {
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (cancellationToken.IsCancellationRequested)
        {
            completion.SetCanceled(cancellationToken);
            return completion.Task;
        }
        void Execute()
        {
            try
            {
                if (cancellationToken.IsCancellationRequested)
                {
                    completion.TrySetCanceled(cancellationToken);
                    return;
                }
                try { completion.TrySetResult(work()); }
                catch (Exception exception) { completion.TrySetException(exception); }
            }
            finally { Interlocked.Decrement(ref s_pending); }
        }
        Interlocked.Increment(ref s_pending);
        if (Engine.Platform.BackgroundWork.RunInline)
        {
            // A scripted run: the work is done here and now, so the caller finds it done on every run alike.
            Execute();
            return completion.Task;
        }
        try
        {
            _queue.Add(Execute, CancellationToken.None);
        }
        catch (InvalidOperationException)
        {
            Interlocked.Decrement(ref s_pending);
            completion.TrySetException(new ObjectDisposedException(_thread.Name, "The backend has shut down."));
        }
        return completion.Task;
    }

    /// <summary>
    /// Counts work done for the backend elsewhere (a request to the server in flight) as pending until the returned
    /// object is disposed, so <see cref="IsIdle"/> waits for it too.
    /// </summary>
    internal static IDisposable BeginOutsideWork()
    {
        Interlocked.Increment(ref s_pending);
        return new OutsideWork();
    }

    private sealed class OutsideWork : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) Interlocked.Decrement(ref s_pending);
        }
    }

    public Task Run(Action work, CancellationToken cancellationToken = default)
        => Run(() => { work(); return true; }, cancellationToken);

    public void Dispose()
    {
        _queue.CompleteAdding();
        if (Thread.CurrentThread != _thread) _thread.Join();
        _queue.Dispose();
    }

    private void Loop()
    {
        foreach (var work in _queue.GetConsumingEnumerable()) work();
    }
}
