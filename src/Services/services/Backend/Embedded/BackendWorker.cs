using System.Collections.Concurrent;
using Engine;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The one thread on which the embedded backend touches its database, as a remote server would work apart from the
/// game loop. Work runs in the order it was queued, so a write started before another lands before it. Tasks complete
/// asynchronously: an await on the main loop resumes on the main loop.
/// </summary>
public sealed class BackendWorker : IDisposable, Shared.IBackendRunner
{
    /// <summary>Backend work of one world queued or running (a count, read and written with Interlocked).</summary>
    private sealed class PendingWork
    {
        public int Count;
    }

    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;

    public BackendWorker(string name)
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Whether no backend work of the running world is queued or running (a lockstep run waits for this).</summary>
    public static bool IsIdle => !EngineContext.HasCurrent || Volatile.Read(ref EngineContext.Current.Slot<PendingWork>().Count) == 0;

    // Work asked for outside any world (the server, a test without one) is waited for by nobody, so it is not counted.
    private static PendingWork? PendingOfCaller() => EngineContext.HasCurrent ? EngineContext.Current.Slot<PendingWork>() : null;

    public Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken = default)
    {
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (cancellationToken.IsCancellationRequested)
        {
            completion.SetCanceled(cancellationToken);
            return completion.Task;
        }
        var pending = PendingOfCaller();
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
            finally { Done(pending); }
        }
        Begin(pending);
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
            Done(pending);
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
        var pending = PendingOfCaller();
        Begin(pending);
        return new OutsideWork(pending);
    }

    private static void Begin(PendingWork? pending)
    {
        if (pending != null) Interlocked.Increment(ref pending.Count);
    }

    private static void Done(PendingWork? pending)
    {
        if (pending != null) Interlocked.Decrement(ref pending.Count);
    }

    private sealed class OutsideWork(PendingWork? pending) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) Done(pending);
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
