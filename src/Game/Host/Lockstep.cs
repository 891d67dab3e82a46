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

    public static void WaitForBackgroundWork()
    {
        var clock = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (IsBusy())
        {
            if (clock.Elapsed >= MaxWait)
            {
                Engine.Diagnostics.Log.Info($"[HOST] a scripted frame went on after waiting {MaxWait.TotalSeconds:0} s for background work");
                break;
            }
            spin.SpinOnce();
        }
        // A task that just finished may still be handing its continuation to the main loop.
        Thread.Sleep(0);
    }

    // Only the running world's own work: the thread pool is the process's, and a game beside another (or in a test
    // host) would find it busy with work that is not its own on every frame.
    private static bool IsBusy() => !Engine.Platform.BackgroundWork.IsIdle || !Runtime.Backend.Embedded.BackendWorker.IsIdle;
}
