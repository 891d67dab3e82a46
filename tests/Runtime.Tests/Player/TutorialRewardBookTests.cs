using System.Text.Json;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// The tutorial section's note of the rewards it already paid: member "3", absent from older saves (which load as
/// nothing paid), and only ever raised, so a replay that pays fewer kills than an earlier play keeps the larger count.
/// </summary>
public sealed class TutorialRewardBookTests
{
    [Theory]
    [InlineData("""{"0":false,"1":[]}""", 0)]
    [InlineData("""{"0":false,"1":[],"3":{"2001":3}}""", 3)]
    public void The_booked_rewards_load_from_member_three_and_an_older_save_has_none(string json, int booked)
    {
        var section = JsonSerializer.Deserialize<PlayerTutorial>(json, PlayerRecordJson.Options)!;
        Assert.Equal(booked, section.BookedTutorialRewards("2001"));
        Assert.Equal(0, section.BookedTutorialRewards("2002"));
    }

    [Fact]
    public void Booking_only_raises_the_count_and_is_written_as_member_three()
    {
        var section = new PlayerTutorial();
        section.BookTutorialRewards("2001", 3);
        section.BookTutorialRewards("2001", 2);
        Assert.Equal(3, section.BookedTutorialRewards("2001"));
        Assert.Equal("""{"0":false,"1":[],"3":{"2001":3}}""", SectionTypes.Serialize(section));
    }
}
