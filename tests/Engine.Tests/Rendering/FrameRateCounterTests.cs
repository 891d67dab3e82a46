/*
 * Feeds FrameRateCounter made-up clock times in seconds, so its figures are checked without
 * waiting for real frames.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class FrameRateCounterTests
{
    [Fact]
    public void Counts_frames_over_real_time_with_an_early_first_figure()
    {
        var counter = new FrameRateCounter();
        var t = 10.0;
        for (var i = 0; i < 5; i++, t += 0.02) counter.Tick(t);
        Assert.Equal(0f, counter.FramesPerSecond);

        for (var i = 0; i < 3; i++, t += 0.02) counter.Tick(t);
        // The starting tick counts as a frame: 6 ticks over 0.1 s give 60 and 8 over 0.14 s give
        // 57.
        Assert.InRange(counter.FramesPerSecond, 55f, 65f);

        // Then a steady 30 frames a second over the following half-second windows.
        for (var i = 0; i < 60; i++, t += 1.0 / 30.0) counter.Tick(t);
        Assert.InRange(counter.FramesPerSecond, 29f, 31f);
        Assert.InRange(counter.FrameMilliseconds, 32f, 34.5f);
    }
}
