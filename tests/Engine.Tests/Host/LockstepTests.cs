/*
 * Checks both sides of Lockstep.WaitForBackgroundWork: it returns soon while unrelated pool items
 * block, and it holds until work opened with BackgroundWork.Begin is disposed. The blocking items
 * and the worker thread are started by Unsafe calls, which do not carry the caller's execution
 * context across.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>A scripted frame waits for its own world's work, not for the rest of the process.</summary>
public sealed class LockstepTests
{
    [Fact]
    public void A_frame_goes_on_at_once_while_the_thread_pool_is_busy_with_work_that_is_not_its_worlds()
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        var lines = new List<string>();
        // The list is locked because a log line may arrive from another thread.
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        Log.AddSink(world, sink);
        using var release = new ManualResetEventSlim();
        using var ended = new CountdownEvent(4);
        // Another game's (or the test host's) work on the pool, queued without this world flowing into it.
        for (var i = 0; i < 4; i++)
            ThreadPool.UnsafeQueueUserWorkItem(_ =>
            {
                release.Wait(TimeSpan.FromMinutes(1));
                ended.Signal();
            }, null);
        try
        {
            var waited = Stopwatch.StartNew();
            Lockstep.WaitForBackgroundWork();
            waited.Stop();
            // A third of the longest wait leaves room for a slow machine yet still tells a prompt
            // return from a timeout.
            Assert.True(waited.Elapsed < Lockstep.MaxWait / 3, $"the frame waited {waited.Elapsed.TotalSeconds:0.0} s for work of others");
            lock (lines) Assert.DoesNotContain(lines, l => l.Contains("went on after waiting", StringComparison.Ordinal));
        }
        finally
        {
            // Release comes first, or the items would sit out their minute; then all four must
            // signal before the events they use are disposed.
            release.Set();
            ended.Wait(TimeSpan.FromMinutes(1));
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_frame_waits_until_work_its_world_handed_to_another_thread_has_finished()
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        var work = BackgroundWork.Begin();
        var finished = 0L;
        var worker = new Thread(() =>
        {
            Thread.Sleep(300);
            // Stamped before Dispose ends the work, so a wait that truly held returns at an equal
            // or later time. Zero means never finished.
            Interlocked.Exchange(ref finished, Stopwatch.GetTimestamp());
            work.Dispose();
        });
        worker.UnsafeStart();
        Lockstep.WaitForBackgroundWork();
        var back = Stopwatch.GetTimestamp();
        worker.Join();
        Assert.NotEqual(0L, Interlocked.Read(ref finished));
        Assert.True(back >= Interlocked.Read(ref finished), "the frame went on before its world's work had finished");
        Assert.True(BackgroundWork.IsIdle);
    }
}
