/*
 * Steps a GachaRoulette by hand, with no window or world: Start takes the target index and the
 * taken flags, then Step is called until IsDone, and Lit is read after each step. The speed curve
 * is checked apart from that.
 */
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gacha;

public sealed class GachaRouletteTests
{
    [Theory]
    [InlineData(0, false, false, false, 1f / 60)]
    [InlineData(2, false, false, false, 1f / 60)]
    [InlineData(1, true, false, false, 1f / 30)]
    [InlineData(2, false, true, false, 1f / 144)]
    [InlineData(0, false, false, true, 0.5f)]   // long frames: still one card a frame at most
    [InlineData(2, true, true, false, 1f / 60)] // only the target left: no spin
    public void The_light_always_lands_on_the_target_and_never_on_a_taken_card(int target, bool taken0, bool taken1, bool taken2, float frame)
    {
        var received = new[] { taken0, taken1, taken2 };
        var roulette = new GachaRoulette();
        roulette.Start(target, received);
        var frames = 0;
        // The cast drops a part frame, so two spare frames are added; without this bound a
        // roulette that never stops would hang the test.
        var maxFrames = (int)((GachaRoulette.SPIN_SECONDS + GachaRoulette.MAX_OVERRUN_SECONDS) / frame) + 2;
        while (!roulette.IsDone)
        {
            roulette.Step(frame);
            // A taken card may be lit only if it is the target itself.
            Assert.False(received[roulette.Lit] && roulette.Lit != target);
            Assert.True(++frames <= maxFrames, "the roulette did not stop within its bound");
        }
        Assert.Equal(target, roulette.Lit);
    }

    [Fact]
    public void The_speed_falls_to_a_floor_that_keeps_it_moving()
    {
        Assert.Equal(GachaRoulette.START_SPEED, GachaRoulette.Speed(0f));
        Assert.Equal(GachaRoulette.MIN_SPEED, GachaRoulette.Speed(1f));
        // Progress beyond 1 must stay on the floor instead of extrapolating below it.
        Assert.Equal(GachaRoulette.MIN_SPEED, GachaRoulette.Speed(5f));
        Assert.True(GachaRoulette.Speed(0.2f) > GachaRoulette.Speed(0.6f));
    }
}
