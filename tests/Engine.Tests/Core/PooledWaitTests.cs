/*
 * Runs the scheduler's pooled waits and timers in worlds of their own and checks when they resume,
 * how they end and what they allocate. A frame moves the clock on by 1/60 s, so a delay of 0.1 s
 * spans about 6 frames, and the counts given to RunFrames follow from that. The tests start waits,
 * run frames, then end a wait through its token, its handle or its condition. PendingCount back at
 * 0 shows that the scheduler has let go of what was started.
 */
using Engine.Async;
using Xunit;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>The scheduler's reused waits and timers: same timing as the task forms, cancelled at once, free when warm.</summary>
public sealed class PooledWaitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pooled_wait_resumes_in_the_same_frame_as_the_task_wait(bool delay)
    {
        var world = new EngineContext();
        var open = false;
        long taskFrame = -1, pooledFrame = -1;
        async Task ByTask()
        {
            if (delay) await world.Scheduler.Delay(TimeSpan.FromSeconds(0.25));
            else await world.Scheduler.WaitUntil(() => open);
            taskFrame = world.Time.FrameCount;
        }
        async Task ByPool()
        {
            if (delay) await world.Scheduler.DelayPooled(TimeSpan.FromSeconds(0.25));
            else await world.Scheduler.WaitUntilPooled(() => open);
            pooledFrame = world.Time.FrameCount;
        }
        // Both forms start in one call and so count from the same frame. The 25 frames run below
        // leave room for the 0.25 s delay, about 15 frames.
        world.StartInLoop(async () => { await Task.WhenAll(ByTask(), ByPool()); return true; });
        world.RunFrames(5);
        open = true;
        world.RunFrames(20);

        // Both counters start at -1, so without this check two waits that never resumed would
        // compare as equal.
        Assert.True(taskFrame > 0);
        Assert.Equal(taskFrame, pooledFrame);
    }

    [Fact]
    public void A_cancelled_pooled_wait_ends_at_once_and_a_cancelled_timer_never_fires()
    {
        var world = new EngineContext();
        using var cancel = new CancellationTokenSource();
        var fired = 0;
        world.Scheduler.After(TimeSpan.FromSeconds(0.1), false, _ => fired++, null, cancel.Token);
        var wait = world.Scheduler.WaitUntilPooled(() => false, cancel.Token);
        world.RunFrames(2);

        cancel.Cancel();

        // Read before another frame runs: the cancel itself must end the wait, not the next pump.
        Assert.True(wait.IsCanceled);
        world.RunFrames(30);
        Assert.Equal(0, fired);
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void A_dropped_timer_never_fires_and_a_handle_outlives_its_timer_harmlessly()
    {
        var world = new EngineContext();
        var dropped = 0;
        var kept = 0;
        var timer = world.Scheduler.After(TimeSpan.FromSeconds(0.1), false, _ => dropped++, null);
        var fired = world.Scheduler.AfterFrames(1, _ => kept++, null);
        world.RunFrames(2);
        Assert.Equal(1, kept);

        Assert.True(timer.Drop());
        Assert.False(timer.Drop());
        // The fired timer's wait is already someone else's: its old handle drops nothing.
        var next = world.Scheduler.After(TimeSpan.FromSeconds(0.05), false, _ => kept++, null);
        Assert.False(fired.Drop());
        world.RunFrames(30);

        Assert.Equal(0, dropped);
        Assert.Equal(2, kept);
        Assert.False(next.Drop());
        // A default handle belongs to no timer and must answer false rather than throw.
        Assert.False(default(FrameTimer).Drop());
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void A_wait_ended_through_its_handle_is_cancelled_at_once_and_its_token_no_longer_reaches_it()
    {
        var world = new EngineContext();
        using var source = new CancellationTokenSource();
        var ended = 0;
        var wait = world.Scheduler.WaitUntilPooled(() => false, source.Token, out FrameWait handle);
        wait.GetAwaiter().OnCompleted(() => ended++);
        world.RunFrames(2);

        Assert.True(handle.Cancel());

        Assert.True(wait.IsCanceled);
        // No frame has run since Cancel, so the continuation was called from inside it.
        Assert.Equal(1, ended);
        Assert.False(source.IsCancellationRequested);
        Assert.False(handle.Cancel());
        // The wait object goes back to the pool and serves the next wait: the first token, still good, must not end it.
        world.RunFrames(1);
        var open = false;
        var next = world.Scheduler.WaitUntilPooled(() => open, CancellationToken.None, out FrameWait nextHandle);
        source.Cancel();
        Assert.False(next.IsCompleted);
        Assert.False(handle.Cancel());
        open = true;
        world.RunFrames(1);
        Assert.True(next.IsCompletedSuccessfully);
        Assert.False(nextHandle.Cancel());
        Assert.False(default(FrameWait).Cancel());
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void Timers_and_pooled_waits_chained_for_ever_allocate_nothing_once_warm()
    {
        var world = new EngineContext();
        var ticks = 0;
        var waits = 0;
        // The delegate sits in a variable so that it can name itself and each round hands over the
        // same instance; a capturing lambda made per round would allocate and spoil the count.
        Action<object?>? tick = null;
        tick = _ =>
        {
            ticks++;
            world.Scheduler.After(TimeSpan.FromSeconds(0.05), false, tick!, null);
        };
        world.Scheduler.AfterFrames(1, tick, null);
        async Task Loop()
        {
            while (true)
            {
                await world.Scheduler.DelayPooled(TimeSpan.FromSeconds(0.1)).ConfigureAwait(false);
                waits++;
            }
        }
        world.StartInLoop(async () => { await Loop(); return true; });
        // About 2 s of frames, so that first-use allocations happen before the measured stretch.
        world.RunFrames(120);
        int ticksBefore = ticks, waitsBefore = waits;

        long allocated = ThreadBytes.Of(() =>
        {
            world.RunFrames(600);
        });

        // 600 frames are 10 s: about 200 ticks of 3 frames and 100 waits of 6. The lower bounds
        // prove that both chains kept running, since a stalled chain would allocate nothing too.
        Assert.True(ticks - ticksBefore >= 150, $"{ticks - ticksBefore} ticks");
        Assert.True(waits - waitsBefore >= 90, $"{waits - waitsBefore} waits");
        Assert.Equal(0L, allocated);
    }
}
