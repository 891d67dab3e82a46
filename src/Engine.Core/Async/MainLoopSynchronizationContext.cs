using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine.Async;

/// <summary>
/// Brings every awaited continuation back onto the game loop: posts are queued from any thread
/// and run inside the next frame, on the main thread.
/// </summary>
public sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public int PendingCount => _queue.Count;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new InvalidOperationException("a callback sent to the game loop failed", error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the call; work queued meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        var n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[ASYNC] unhandled exception in a continuation");
            }
        }
    }
}
