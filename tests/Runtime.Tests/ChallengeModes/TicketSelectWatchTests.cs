using Runtime.Definition;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The stage step and the one entry per visit that the pet dungeon's and the raid's stage windows share.</summary>
public sealed class TicketSelectWatchTests
{
    [Theory]
    [InlineData(0, 2, +1, true, 1)]
    [InlineData(1, 2, +1, true, 2)]
    [InlineData(2, 2, +1, false, 2)]
    [InlineData(1, 2, -1, true, 0)]
    [InlineData(0, 2, -1, false, 0)]
    // Nothing reached yet: no stage to step to either way.
    [InlineData(0, 0, +1, false, 0)]
    [InlineData(-1, -1, +1, false, -1)]
    public void A_step_stays_within_the_stages_reached(int current, int lastReached, int by, bool moved, int after)
    {
        Assert.Equal(moved, TicketSelectWatch.TryStep(ref current, lastReached, by));
        Assert.Equal(after, current);
    }

    [Fact]
    public void Enter_answers_once_until_the_window_is_on_top_again()
    {
        var watch = new TicketSelectWatch(ResourceType.DungeonPetPlayTicket);
        Assert.True(watch.TryEnter());
        Assert.False(watch.TryEnter());
        Assert.True(watch.HasEntered);
        watch.AllowEnter();
        Assert.True(watch.TryEnter());
    }
}
