/*
 * Checks the timers of the static TickManager by stepping a headless world through frames of a
 * sixtieth of a second. Each test makes its own CoreWorld before adding timers, then runs frames
 * and looks at what the callbacks recorded. No real time passes, so a timer moves on by frame time
 * multiplied by the world's time scale.
 */
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Tick;

public sealed class TickManagerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Each row gives a one-second timer a time scale and the frames that make up that second: at
    /// scale 0.5 a frame counts 1/120 s, so 120 are needed. One extra frame is allowed because
    /// summed float steps may end just short of 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 61)]
    [InlineData(0.5f, 120, 121)]
    [InlineData(2f, 30, 31)]
    public void A_timer_counts_scaled_frame_time(float timeScale, int framesBefore, int framesToFire)
    {
        using var world = new CoreWorld();
        world.Context.Time.TimeScale = timeScale;
        var fired = 0;
        var timer = TickManager.AddOwnedTimer(7, 1f, () => fired++);

        // One frame short of the full second: 59 of 60 at scale 1 gives about 0.98, inside the
        // range checked below.
        RunFrames(world, framesBefore - 1);
        Assert.Equal(0, fired);
        Assert.InRange(timer.GetCurrentPercent(), 0.9f, 1f);

        RunFrames(world, framesToFire - framesBefore + 1);
        // Half a second or so of further frames shows that the timer does not repeat.
        RunFrames(world, 30);
        Assert.Equal(1, fired);
        Assert.Equal(1f, timer.GetCurrentPercent());
        Assert.Equal(0, TickManager.ActiveTimerCount);
    }

    [Fact]
    public void Timers_stand_still_while_the_time_scale_is_zero()
    {
        using var world = new CoreWorld();
        var fired = false;
        TickManager.AddUnownedTimer(0.1f, () => fired = true);

        world.Context.Time.TimeScale = 0f;
        RunFrames(world, 600);
        Assert.False(fired);

        world.Context.Time.TimeScale = 1f;
        // Seven frames make about 0.117 s, just past the 0.1 s rate, so nothing was saved up
        // during the 600 frozen frames.
        RunFrames(world, 7);
        Assert.True(fired);
    }

    [Fact]
    public void Removed_and_cancelled_timers_never_fire_and_instantly_done_fires_once_now()
    {
        using var world = new CoreWorld();
        var calls = new List<string>();
        TickManager.AddOwnedTimer(1, 0.05f, () => calls.Add("removed"));
        TickManager.AddOwnedTimer(2, 0.05f, () => calls.Add("cancelled"));
        TickManager.AddOwnedTimer(3, 10f, () => calls.Add("done now"));
        var unowned = TickManager.AddUnownedTimer(0.05f, () => calls.Add("unowned"));

        TickManager.RemoveOwnedTimer(1);
        TickManager.Cancel(2);
        TickManager.RemoveUnownedTimer(unowned);
        TickManager.InstantlyDone(3);
        // The second call finds the timer already done, so the list still holds one entry.
        TickManager.InstantlyDone(3);
        TickManager.RemoveOwnedTimer(99); // no such timer: nothing happens
        // Thirty frames are half a second: well past the 0.05 s timers, far short of the 10 s one.
        RunFrames(world, 30);

        Assert.Equal(["done now"], calls);
    }

    [Fact]
    public void Unowned_ids_count_down_from_minus_one_and_a_negative_rate_fires_on_the_next_frame()
    {
        using var world = new CoreWorld();
        var fired = 0;

        Assert.Equal(-1, TickManager.AddUnownedTimer(1f, () => { }));
        Assert.Equal(-2, TickManager.AddUnownedTimer(1f, () => { }));
        TickManager.AddOwnedTimer(5, -3f, () => fired++);
        world.Context.RunFrame(Frame);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_timers_still_fire()
    {
        using var world = new CoreWorld();
        // Made while the world is current, so it gathers that world's lines alone.
        using var log = new LogCapture();
        var fired = false;
        // The throwing timer is added ahead of the good one, and both are due on the same frame.
        TickManager.AddOwnedTimer(1, 0f, () => throw new InvalidOperationException("bad timer"));
        TickManager.AddOwnedTimer(2, 0f, () => fired = true);

        world.Context.RunFrame(Frame);

        Assert.True(fired);
        Assert.Contains(log.Lines, l => l.Text.Contains("bad timer"));
    }

    [Fact]
    public void A_scene_change_drops_the_old_scene_timers()
    {
        using var world = new CoreWorld();
        world.Context.Scenes.Register("next", _ => { });
        var fired = false;
        TickManager.AddOwnedTimer(1, 0.1f, () => fired = true);

        world.Context.Scenes.Load("next");
        RunFrames(world, 30);

        Assert.False(fired);
    }

    private static void RunFrames(CoreWorld world, int count)
    {
        for (var i = 0; i < count; i++) world.Context.RunFrame(Frame);
    }
}
