/*
 * Checks the record's event data through the facade: the new-year event, the spinner season and
 * the world boss. Rules come from config tables and event times from an IEventScheduleSource, so a
 * test installs both before the calls that depend on them. PlayerRecordResets plays the turn of a
 * day, which has to work together with season resets and with tables that arrive late. Where a
 * test needs a state the facade calls do not give, it reads or writes the fixture's Player
 * directly.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Resets;
using Runtime.Social;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class EventRecordTests
{
    /// <summary>
    /// Only the new-year members vary; the others return neutral values, so no other event takes
    /// part.
    /// </summary>
    private sealed class FixedSchedule(DateTime end, bool active = true) : IEventScheduleSource
    {
        public bool IsNewYearEventActive => active;
        public DateTime NewYearEventEndTime => end;
        public int HarvestDataId => 0;
        public bool IsBattlePassUnlocked => false;
        public int BattlePassDataId => -1;
        public string BattlePassHeroId => string.Empty;
        public IReadOnlyList<string> ComingSoonHeroIds => [];
        public bool IsGrowPackEnabled(int dataId) => false;
    }

    /// <summary>
    /// Installs a table with a single row. The 5 starting tickets and the limit of 2 adverts are
    /// fixed here, and the season test relies on both numbers.
    /// </summary>
    private static void NewYearRules(FacadeFixture fixture, int bonusDays = 2, int stagePerDay = 3, int maxExchange = 2) =>
        fixture.Config.SetTable(new NewYearEventConfig
        {
            items = [new NewYearEventData { startTicket = 5, bonusDays = bonusDays, stagePerDay = stagePerDay, maxExchangeReward = maxExchange, numberOfWatchAds = 2 }],
        });

    // Seconds from the event's end to now; the bonus window is 2 days.
    [Theory]
    [InlineData(-1, 10L, false, false)]            // one second before the end
    [InlineData(1, 10L, false, true)]              // one second after
    [InlineData(2 * 86_400 + 60, 10L, false, false)] // after the bonus days
    [InlineData(60, 0L, false, false)]             // no points
    [InlineData(60, 10L, true, false)]             // already claimed
    public void The_leaderboard_reward_opens_after_the_end_within_the_bonus_days(int secondsAfterEnd, long points, bool claimed, bool expected)
    {
        using var fixture = new FacadeFixture();
        NewYearRules(fixture);
        var local = fixture.Local;
        // The sign is turned round to place the end: -1 puts it one second ahead of now, 60 one
        // minute back. The third row is 172,860 seconds, one minute past the two bonus days.
        local.EventSchedule = new FixedSchedule(TimeManager.Time.AddSeconds(-secondsAfterEnd));
        local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Point = points });
        // Claims once beforehand, so the check below has to refuse a second claim.
        if (claimed) local.NewYear_ClaimRewardFromLeaderboard();

        Assert.Equal(expected, local.NewYear_CanClaimRewardFromLeaderboard());
    }

    [Fact]
    public void The_exchange_needs_all_twelve_slots_and_caps_the_lists()
    {
        using var fixture = new FacadeFixture();
        NewYearRules(fixture, maxExchange: 2);
        var local = fixture.Local;
        Assert.True(local.NewYear_CanCreateExchangeRewardsByFirstTimes());
        // Counts the first exchange, the first of the two that maxExchange allows.
        local.NewYear_IncreaseExchangeRewardCount();
        // The overload with a ResourceData adds a reward to the list; the one with a number, used
        // next, marks that slot as claimed.
        for (var i = 0; i < 12; i++) local.NewYear_AddExchangeReward(new ResourceData(ResourceType.Gold, 0, i + 1));
        for (var slot = 0; slot < 11; slot++) local.NewYear_AddExchangeReward(slot);
        // Slot 3 is already claimed, so this twelfth call must not count as the twelfth slot.
        local.NewYear_AddExchangeReward(3);
        Assert.False(local.NewYear_CanCreateExchangeRewardsAfterClaimAll());

        local.NewYear_AddExchangeReward(11);
        Assert.True(local.NewYear_CanCreateExchangeRewardsAfterClaimAll());
        // The second exchange reaches the limit of 2, so a full set of claimed slots no longer
        // opens another.
        local.NewYear_IncreaseExchangeRewardCount();
        Assert.False(local.NewYear_CanCreateExchangeRewardsAfterClaimAll());

        // The list returned is the record's own. Clearing it empties the stored rewards, otherwise
        // index 5 below would still hold the sixth gold reward.
        local.NewYear_GetExchangeRewards().Clear();
        for (var i = 0; i < 5; i++) local.NewYear_AddExchangeReward(new ResourceData(ResourceType.Gem, 0, i + 1));
        // An index past the end gives the default value and does not throw.
        Assert.Equal(default, local.NewYear_GetExchangeReward(5));
        Assert.Equal(5, local.NewYear_GetExchangeReward(4).ResourceNumber);
    }

    [Fact]
    public void A_new_year_season_resets_tickets_score_and_stages_and_the_daily_reset_then_leaves_it()
    {
        using var fixture = new FacadeFixture();
        NewYearRules(fixture, stagePerDay: 3);
        var local = fixture.Local;
        local.EventSchedule = new FixedSchedule(TimeManager.Time.AddDays(5));
        // Score, stage and advert count are moved off their starting values, so that the reset has
        // something to undo.
        local.SetResource(ResourceType.NewYearScore, 0, 900);
        local.NewYear_IncreaseCurrentStage();
        local.NewYear_IncreaseAdsWatchedTicket();

        local.NewYear_ResetEvent(7);
        // Runs in the same run as the season reset, which has already opened the first day's 3
        // stages; a second helping would make 6.
        new PlayerRecordResets(local).ResetDaily(DateTime.UtcNow);

        Assert.Equal(5, local.NewYear_GetTicket());
        Assert.Equal(0, local.GetResource(ResourceType.NewYearScore, 0));
        Assert.Equal(1, local.NewYear_GetCurrentStage());
        Assert.Equal(3, fixture.Player.newYear.HighestStageCanPlay); // not raised again in the reset's run
        Assert.True(local.NewYear_CanWatchAdsTicket());

        // Plays the start of a later run, in which the daily reset applies to the event again.
        fixture.Player.newYear.HasResetInThisRun = false;
        local.NewYear_IncreaseAdsWatchedTicket();
        // The second advert reaches the limit of 2, which the next daily reset lifts.
        local.NewYear_IncreaseAdsWatchedTicket();
        Assert.False(local.NewYear_CanWatchAdsTicket());
        new PlayerRecordResets(local).ResetDaily(DateTime.UtcNow);
        // The 3 stages from the season reset plus 3 for the new day.
        Assert.Equal(6, fixture.Player.newYear.HighestStageCanPlay);
        Assert.True(local.NewYear_CanWatchAdsTicket());
    }

    [Fact]
    public void A_new_year_day_passed_before_the_events_table_is_read_opens_its_stages_once_it_is()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.EventSchedule = new FixedSchedule(TimeManager.Time.AddDays(5));
        var before = fixture.Player.newYear.HighestStageCanPlay;
        local.NewYear_IncreaseAdsWatchedTicket();
        // The start-up's check: the day turned, the tables are not read yet.
        var resets = new PlayerRecordResets(local);
        // Without the table the number of stages per day is unknown, so the day is held for later.
        // The advert count needs no table and is cleared at once.
        resets.ResetDaily(DateTime.UtcNow);
        // Applying too early must change nothing and must keep the held day.
        resets.ApplyHeldNewYearDays();
        Assert.Equal(before, fixture.Player.newYear.HighestStageCanPlay);
        Assert.Equal(0, fixture.Player.newYear.TicketNumberOfAdsWatched);

        NewYearRules(fixture, stagePerDay: 2);
        // Takes any request left by the steps above, so the one asserted below can come only from
        // applying the held day.
        fixture.TakeSaveRequest();
        resets.ApplyHeldNewYearDays();
        Assert.Equal(before + 2, fixture.Player.newYear.HighestStageCanPlay);
        Assert.True(fixture.TakeSaveRequest());
        // Once only; the next day's reset opens its own.
        resets.ApplyHeldNewYearDays();
        Assert.Equal(before + 2, fixture.Player.newYear.HighestStageCanPlay);
        // The table is present now, so this reset adds its 2 stages directly, on top of the 2 that
        // were held.
        resets.ResetDaily(DateTime.UtcNow);
        Assert.Equal(before + 4, fixture.Player.newYear.HighestStageCanPlay);
    }

    [Fact]
    public void A_spinner_season_gives_the_login_quest_completed_then_every_other_login_quest_open_each_once()
    {
        using var fixture = new FacadeFixture();
        // Two quest sets, each with a login quest, plus one kill quest that must not appear in the
        // result.
        fixture.Config.SetTable(new SpinnerEventConfig
        {
            spinnerQuestConfig =
            [
                new SpinnerQuestData { questConfigItems = [Quest(40, GameActionType.KillEnemy), Quest(41, GameActionType.LoginNewDay)] },
                new SpinnerQuestData { questConfigItems = [Quest(50, GameActionType.LoginNewDay)] },
            ],
        });
        var local = fixture.Local;
        // Dice, a shop purchase, a lap and a claimed bounty are left over from the old season for
        // the reset to clear.
        local.SetResource(ResourceType.Dice, 0, 8);
        local.AddCountBuyEventSpinnerShopPackageItemById(3);
        local.IncreaseLapSpinner();
        local.ClaimLapBountySpinner(1);

        local.ResetEventSpinner(2);

        // One record per quest: a second, open record of 41 would show as a full row that claims nothing.
        Assert.Equal(new[] { (41, true), (50, false) }, local.SpinnerQuests.Select(q => (q.id, q.hasCompleted)));
        // Both quests have the login counted, 1 of the required 1, but only 41 is marked
        // completed; 50 stays open.
        Assert.All(local.SpinnerQuests, q => Assert.Equal(1, q.value));
        Assert.True(local.GetQuestHasCompleted(GroupQuestType.EventSpinnerQuest, 41));
        Assert.Equal(0, local.GetResource(ResourceType.Dice, 0));
        Assert.Equal(0, local.GetCountBuyEventSpinnerShopPackageItemById(3));
        Assert.Equal(0, local.GetLapSpinner());
        Assert.False(local.IsClaimedLapBountySpinner(1));
    }

    private static QuestConfigItem Quest(int id, GameActionType type) => new() { id = id, questType = type, required = 1 };

    [Fact]
    public void Point_rankings_round_trip_through_the_cache_with_any_name()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // The names contain the semicolon and the slash that separate entries and fields in the
        // text form used below, so they must survive saving unchanged.
        local.SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType.Hard, new List<WorldBossRankingData>
        {
            new() { PlayerId = "a", Name = "semi;colon", Point = 10, Icon = "1001" },
            new() { PlayerId = "b", Name = "sl/ash", Point = 50, Icon = "1002" },
        });
        // Text with entries split by semicolons and fields by slashes. The first entry has five
        // fields and is read; the second has only four and is dropped.
        fixture.Player.newYear.NewYearPlayersRankingData = "p/Old/50/7/1003;q/Four/20/2";

        var boss = local.GetLocalPlayersRankingDataWorldBoss(WorldBossModeType.Hard);
        var newYear = local.NewYear_GetLocalPlayersRankingData();

        // Entries come back sorted by points, highest first, and numbered from 1, although they
        // were saved the other way round.
        Assert.Equal(new[] { ("b", "sl/ash", 50L, 1L), ("a", "semi;colon", 10L, 2L) }, boss.Select(e => (e.PlayerId!, e.Name!, e.Point, e.TopNumber)));
        Assert.Empty(local.GetLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal));
        // The stored text gives rank 7, but the rank is worked out again from the order, so the
        // only entry gets 1.
        Assert.Equal(("p", 50L, 1L), (newYear.Single().PlayerId, newYear[0].Point, newYear[0].TopNumber));
    }

    [Fact]
    public void World_boss_entries_and_season_reset()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        Assert.True(local.IsNewPlayerWorldBoss());
        local.AddPointWorldBoss(WorldBossModeType.Hard, 5); // no entry: nothing to add to

        local.SetMyPlayerWorldBossRankingData(WorldBossModeType.Hard, new WorldBossRankingData { PlayerId = "me", Point = 10 });
        // Now there is an entry with 10 points, so the 5 are added and make 15.
        local.AddPointWorldBoss(WorldBossModeType.Hard, 5);
        // Stores the player's level at the time of joining, which is 1 for a new record; 0 after
        // the reset means not joined.
        local.SetLevelJoinSeasonWorldBoss();
        local.AddCountBuyWorldBossShopPackageItemById(2);
        // Set directly on the first hero, to show that the season reset also reaches the heroes'
        // records.
        fixture.Player.heroes.heroFragments[0].WorldBossPlayedTime = 4;

        Assert.False(local.IsNewPlayerWorldBoss());
        Assert.Equal(15, local.MyPlayerWorldBossRankingData[WorldBossModeType.Hard]!.Point);
        Assert.Equal(1, local.LevelJoinWorldBossSeason);

        local.ResetWorldBossDataInNewSeason();
        Assert.Equal(0, local.LevelJoinWorldBossSeason);
        Assert.Equal(0, local.GetCountBuyWorldBossShopPackageItemById(2));
        Assert.Equal(0, fixture.Player.heroes.heroFragments[0].WorldBossPlayedTime);
    }
}
