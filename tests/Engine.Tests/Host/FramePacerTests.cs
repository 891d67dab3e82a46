using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The window's pacing, run against a simulated clock: frames that take a given time, sleeps that run over.</summary>
public sealed class FramePacerTests
{
    private sealed record Run(int Frames, double Seconds, double ShortestGap, bool Capping);

    /// <summary>Two simulated seconds of frames that each take <paramref name="frameSeconds"/> (work plus present).</summary>
    private static Run Simulate(FramePacer pacer, Func<int, double> frameSeconds, double oversleep = 0.0004, double start = 0)
    {
        var now = start;
        var frames = 0;
        var lastStart = double.NaN;
        var shortest = double.MaxValue;
        while (now < start + 2.0)
        {
            if (!double.IsNaN(lastStart) && frames > FramePacer.WarmUpFrames + 2) shortest = Math.Min(shortest, now - lastStart);
            lastStart = now;
            now += frameSeconds(frames);
            frames++;
            var wait = pacer.FrameEnded(now);
            Assert.True(wait >= 0);
            if (wait <= 0) continue;
            now += wait + oversleep;
            pacer.Resumed(now);
        }
        return new Run(frames, now - start, shortest, pacer.Capping);
    }

    [Theory]
    [InlineData(60, 60, 0.003)]
    [InlineData(60, 60, 0.0002)]
    [InlineData(30, 60, 0.003)]
    [InlineData(144, 144, 0.002)]
    [InlineData(60, 144, 0.003)]
    public void Where_vsync_does_not_hold_frames_come_no_faster_than_the_cap(int cap, int displayHz, double frameSeconds)
    {
        var run = Simulate(new FramePacer(cap, displayHz, uncapped: false), _ => frameSeconds);

        Assert.True(run.Capping);
        var rate = run.Frames / run.Seconds;
        // The few warm-up frames go at full speed; after them the cap holds, with sleeps that run over costing a little.
        Assert.InRange(rate, cap * 0.9, cap * 1.0 + (FramePacer.WarmUpFrames + 1) / run.Seconds);
        Assert.True(run.ShortestGap >= 1.0 / cap - 1e-9, $"two frames {run.ShortestGap * 1000:0.00} ms apart under a cap of {cap}");
    }

    [Fact]
    public void A_slow_frame_does_not_bring_a_burst_of_quick_ones_after_it()
    {
        // Every 20th frame takes 50 ms (a scene load, a collection); the others 2 ms.
        var run = Simulate(new FramePacer(60, 60, uncapped: false), i => i % 20 == 19 ? 0.05 : 0.002);

        Assert.True(run.ShortestGap >= 1.0 / 60 - 1e-9, $"frames {run.ShortestGap * 1000:0.00} ms apart after a slow one");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void A_vsync_that_holds_paces_alone_at_the_display_rate(int displayHz)
    {
        // The present blocks until the display's next refresh: every frame takes one display interval.
        var pacer = new FramePacer(60, displayHz, uncapped: false);
        var run = Simulate(pacer, _ => 1.0 / displayHz, oversleep: 0);

        Assert.False(run.Capping);
        Assert.True(pacer.VsyncHolds);
        Assert.InRange(run.Frames / run.Seconds, displayHz * 0.99, displayHz * 1.01);
    }

    [Fact]
    public void Runs_with_a_frame_count_go_flat_out()
    {
        var run = Simulate(new FramePacer(60, 60, uncapped: true), _ => 0.003);

        Assert.False(run.Capping);
        Assert.InRange(run.Frames / run.Seconds, 330, 334);
    }

    [Fact]
    public void The_cap_lets_go_once_vsync_starts_to_hold()
    {
        var pacer = new FramePacer(30, 60, uncapped: false);
        var capped = Simulate(pacer, _ => 0.002);
        Assert.True(pacer.Capping);

        // Now the present waits for a 60 Hz display: the window runs at the display's rate, not the cap's 30.
        var run = Simulate(pacer, _ => 1.0 / 60, oversleep: 0, start: capped.Seconds);
        Assert.False(pacer.Capping);
        // A dozen frames to notice, then 60 a second: far above the cap's 30.
        Assert.InRange(run.Frames / run.Seconds, 50, 61);
    }

    [Fact]
    public void Frames_left_undrawn_wait_out_the_display_interval_and_leave_the_vsync_judgement_alone()
    {
        // Vsync holds at 60 Hz; then the picture stops changing and frames are neither drawn nor presented.
        var pacer = new FramePacer(30, 60, uncapped: false);
        var now = 0.0;
        for (var i = 0; i < 60; i++)
        {
            now += 1.0 / 60; // the present blocks until the display's refresh
            Assert.Equal(0, pacer.FrameEnded(now));
        }
        var frames = 0;
        var start = now;
        while (now < start + 2.0)
        {
            now += 0.0005; // an engine frame with nothing to draw
            frames++;
            var wait = pacer.FrameEnded(now, presented: false);
            now += wait;
            pacer.Resumed(now);
        }

        Assert.True(pacer.VsyncHolds);
        Assert.InRange(frames / 2.0, 59, 61);
    }
}
