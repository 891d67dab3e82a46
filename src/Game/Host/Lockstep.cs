using System.Diagnostics;

namespace Game.Host;

/// <summary>
/// For scripted runs (--autoplay): after each frame, waits until the work its world handed to other threads (the
/// embedded backend, a save waited for; loads are done in place in these runs) has finished, so what it returns is
/// taken up on the same frame in every run and a seed gives the same play, not a play that depends on how fast the
/// machine was. A frame never waits longer than <see cref="MaxWait"/> (an atlas drawn on a loaded machine takes
/// seconds): work that never ends cannot stop the run, and the log says when a frame went on without it, since the play may then differ.
/// </summary>
public static class Lockstep
{
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Waits for the running world's own counted work only: the thread pool is the process's, and a game beside
    /// another (or in a test host) would find it busy with work that is not its own on every frame.
    /// </summary>
    public static void WaitForBackgroundWork() => Wait(wholeProcess: false);

    /// <summary>
    /// For a game alone in its process: waits for its world's counted work and for the thread pool too, so work the
    /// game started without counting it (a log flush, a save write, a continuation on the pool) also lands on the same
    /// frame in every run.
    /// </summary>
    public static void WaitForProcessWork() => Wait(wholeProcess: true);

    /// <summary>The wait a scripted frame of this game takes: the whole process's work when it runs alone in it.</summary>
    public static Action AfterFrame(GameOptions options) => options.AloneInProcess ? WaitForProcessWork : WaitForBackgroundWork;

    private static void Wait(bool wholeProcess)
    {
        // Most frames hand nothing off: they go on at once. Yielding the thread on every frame cost a busy machine a
        // scheduler slice per frame (a quarter of a loaded run's time).
        if (!IsBusy(wholeProcess)) return;
        var clock = Stopwatch.StartNew();
        var spin = new SpinWait();
        do
        {
            if (clock.Elapsed >= MaxWait)
            {
                Engine.Diagnostics.Log.Info($"[HOST] a scripted frame went on after waiting {MaxWait.TotalSeconds:0} s for background work");
                break;
            }
            spin.SpinOnce();
        } while (IsBusy(wholeProcess));
        // A task that just finished may still be handing its continuation to the main loop.
        Thread.Sleep(0);
    }

    private static bool IsBusy(bool wholeProcess) =>
        !Engine.Platform.BackgroundWork.IsIdle || !Runtime.Backend.Embedded.BackendWorker.IsIdle || (wholeProcess && PoolIsBusy());

    private static bool PoolIsBusy()
    {
        ThreadPool.GetMaxThreads(out var maxWorkers, out var maxIo);
        ThreadPool.GetAvailableThreads(out var freeWorkers, out var freeIo);
        return ThreadPool.PendingWorkItemCount > 0 || maxWorkers - freeWorkers > 0 || maxIo - freeIo > 0;
    }
}
