/*
 * Checks when daily, weekly and monthly resets run and what the daily one clears.
 * PlayerRecordResets.CheckResets compares the stored time of the last check with the given time,
 * runs the resets whose boundary lies between them and moves the stored time on. ResetDaily does
 * the daily work directly, without looking at boundaries. PlayerRecordRuntime.Start runs such a
 * check for a loaded record and also switches the rules behind Constant, so it has to be paired
 * with Stop.
 */
using Runtime.Definition;
using Runtime.Manager.Resets;
using Runtime.Message;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class ResetBoundaryTests
{
    // 2027-03-01 is a Monday and the first of a month; 2027-03-03 a Wednesday.
    [Theory]
    [InlineData("2027-02-28T23:59:59", "2027-03-01T00:00:00", true, true, true)]
    [InlineData("2027-02-28T23:59:59", "2027-02-28T23:59:59", false, false, false)]
    [InlineData("2027-03-01T00:00:00", "2027-03-01T23:59:59", false, false, false)]
    [InlineData("2027-03-02T23:59:59", "2027-03-03T00:00:00", true, false, false)]
    [InlineData("2027-03-03T12:00:00", "2027-03-07T23:59:59", true, false, false)] // Sunday still in the same week
    [InlineData("2027-03-07T23:59:59", "2027-03-08T00:00:01", true, true, false)]  // next Monday
    [InlineData("2027-03-01T10:00:00", "2027-02-27T10:00:00", false, false, false)]       // set back two days: nothing, the check stands
    [InlineData("2027-03-01T10:00:00", "2027-02-19T10:00:00", false, false, false, true)] // set back beyond the bound: the check brought back
    [InlineData("2027-03-01T10:00:00", "2027-03-01T08:00:00", false, false, false)]       // set back within the day: the check stands
    [InlineData("2027-01-20T10:00:00", "2027-03-03T10:00:00", true, true, true)]   // weeks away: each reset once
    public void Resets_run_for_the_boundaries_passed_since_the_last_check(string last, string now, bool daily, bool weekly, bool monthly,
        bool broughtBack = false)
    {
        using var fixture = new FacadeFixture();
        var resets = new PlayerRecordResets(fixture.Local);
        var lastSeconds = GameClock.ToGameSeconds(Utc(last));
        fixture.Player.tracking.lastResetCheckTime = lastSeconds;
        // The chest value and the weekly quest are markers: a daily reset changes 3 to 25 and a
        // weekly one empties the list. The monthly reset is seen through the returned result
        // alone.
        fixture.Player.map.valueCurrentRemainingTreasureChest = 3;
        fixture.Player.quest.weeklyQuests.Add(new Runtime.PlayerManager.UserQuestData(7, 5));
        using var states = new MessageLog<GameStateChangedMessage>();

        var run = resets.CheckResets(GameClock.ToGameSeconds(Utc(now)));

        Assert.Equal(new ResetsRun(daily, weekly, monthly), run);
        Assert.Equal(daily ? 25 : 3, fixture.Player.map.valueCurrentRemainingTreasureChest);
        Assert.Equal(weekly, fixture.Player.quest.weeklyQuests.Count == 0);
        // The new day message must appear when the daily reset ran and be absent when it did not,
        // so listeners can rely on it.
        Assert.Equal(daily, states.Messages.Contains(new GameStateChangedMessage(GameStateEventType.NewDayReset)));
        var nowSeconds = GameClock.ToGameSeconds(Utc(now));
        // The stored time normally moves forward only. With a clock set back two days it keeps the
        // later time, so the days in between are not reset twice. Set back ten days, it is brought
        // down to the present; otherwise resets would stay blocked until the clock caught up.
        Assert.Equal(broughtBack ? nowSeconds : Math.Max(lastSeconds, nowSeconds), fixture.Player.tracking.lastResetCheckTime);
    }

    [Fact]
    public void A_second_check_on_the_same_day_resets_nothing_more()
    {
        using var fixture = new FacadeFixture();
        var resets = new PlayerRecordResets(fixture.Local);
        var morning = GameClock.ToGameSeconds(Utc("2027-03-03T08:00:00"));

        Assert.True(resets.CheckResets(morning).Daily); // a new record was never checked
        // A value other than the refilled 25, so a second reset would show. The next check is one
        // hour later, 09:00 on the same day, and must leave it at 4.
        fixture.Player.map.valueCurrentRemainingTreasureChest = 4;
        Assert.Equal(ResetsRun.None, resets.CheckResets(morning + 3_600));
        Assert.Equal(4, fixture.Player.map.valueCurrentRemainingTreasureChest);
    }

    [Fact]
    public void Starting_the_record_catches_up_with_a_missed_day_and_follows_the_game_clock()
    {
        using var fixture = new FacadeFixture();
        // Two days back puts a midnight between the last check and now, whatever hour the test
        // runs at.
        fixture.Player.tracking.lastResetCheckTime = Runtime.Manager.TimeManager.NowInSeconds - 2 * 86_400;
        fixture.Player.map.valueCurrentRemainingTreasureChest = 2;
        try
        {
            // Starting performs the missed reset itself, 2 back to 25, with no separate call to
            // CheckResets, and installs rules that draw on the player's record.
            PlayerRecordRuntime.Start(fixture.Local);
            Assert.Equal(25, fixture.Player.map.valueCurrentRemainingTreasureChest);
            Assert.IsType<Runtime.Manager.Data.PlayerConstantRuleSource>(Constant.Rules);
        }
        finally
        {
            // Constant.Rules is shared by the whole process, so the rules must be put back even
            // when an assertion fails, or later tests would run with this player's rules.
            PlayerRecordRuntime.Stop();
        }
        Assert.Same(NewPlayerRuleSource.Instance, Constant.Rules);
    }

    [Fact]
    public void The_daily_reset_clears_the_facade_counters_of_pvp_shop_challenge_and_events()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        var player = fixture.Player;
        // The counters below start above zero, so a 0 after the reset shows that it was cleared
        // and not merely never set.
        player.pvpInfo.CurrentWatchAdsMoreTicketCount = 2;
        player.pvpInfo.CurrentWatchAdsReroll = 2;
        player.shop.shopItemDictionary[66] = 1;
        player.shop.shopItemDictionary[16] = 3;
        player.shop.shopItemDictionary[95] = 1; // the utility pack is not a daily pack
        player.challenge.ChallengeItemDictionary[ChallengeType.Golden] = 2;
        player.eventMode.NumberOfAdsWatchedSpinner = 3;
        player.quest.dailyQuests.Add(new Runtime.PlayerManager.UserQuestData(1, 1));
        local.SetResource(ResourceType.DailyQuestExp, 0, 40);

        new PlayerRecordResets(local).ResetDaily(DateTime.UtcNow);

        Assert.Equal(0, local.GetCurrentWatchAdsMoreTicketCount());
        Assert.Equal(0, local.GetCurrentWatchAdsReroll());
        Assert.Equal(0, local.GetCountBuyShopPackageItemById(66));
        Assert.Equal(0, local.GetCountBuyShopPackageItemById(16));
        Assert.Equal(1, local.GetCountBuyShopPackageItemById(95));
        Assert.Equal(0, local.GetChallengeCountUsedTimes(ChallengeType.Golden));
        // Three spinner adverts were counted before the reset, and their count must no longer
        // stand in the way.
        Assert.True(local.CanWatchAdsSpinner());
        Assert.Empty(local.DailyQuests);
        Assert.Equal(0, local.GetResource(ResourceType.DailyQuestExp, 0));
        // Raid tickets are granted by the daily reset, not cleared: the player ends up with one.
        Assert.Equal(1, local.GetResource(ResourceType.DungeonRaidPlayTicket, 0));
    }

    /// <summary>
    /// The texts carry no time zone, so parsing leaves the kind unspecified. SpecifyKind marks the
    /// value as UTC without shifting the hours, and the invariant culture keeps the host's settings
    /// out of the parsing.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
