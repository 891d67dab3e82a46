using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Resets;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

/// <summary>
/// A clock set ahead stamps the record's reset times ahead; once it is put right, each stored time further ahead than
/// the bound (an end: than its period) is brought back to the next period from now with one log line, so the day's
/// resets, cooldowns and offers run again on the right clock. A clock set back by less than the bound and put right
/// finds every time where it was, and pays nothing twice.
/// </summary>
public sealed class StoredResetTimeTests : IDisposable
{
    // A Wednesday at 10:00: a day and a week have room on both sides.
    private static readonly DateTime Right = new(2027, 3, 3, 10, 0, 0, DateTimeKind.Utc);
    private const long Day = 86_400;
    private const long RefreshPeriod = 4 * 3600;
    private const long PremiumCamp = 3600;

    private readonly FacadeFixture _fixture = new();
    private readonly LogCapture _log = new();

    public StoredResetTimeTests()
    {
        _fixture.Config.SetTable(new GachaInfoConfig { items = [new GachaInfoItem { timeResetRefreshGacha = RefreshPeriod, limitAdsRefresh = 3 }] });
        _fixture.Config.SetTable(new CampInfoConfig { items = [new CampInfoConfigItem { premiumCampTime = PremiumCamp }] });
    }

    public void Dispose()
    {
        PlayerRecordRuntime.Stop();
        TimeManager.Reset();
        _log.Dispose();
        _fixture.Dispose();
    }

    /// <summary>How each stored time is set and read in game-clock seconds (one key of the maps), and what "brought back" makes it at <see cref="Right"/>.</summary>
    private static readonly Dictionary<string, (Action<Runtime.PlayerManager.Player, long> Set, Func<Runtime.PlayerManager.Player, long> Read, long BroughtBack)> Times = new()
    {
        ["PlayerTracking.lastResetCheckTime"] = ((p, s) => p.tracking.lastResetCheckTime = s, p => p.tracking.lastResetCheckTime, Now),
        ["PlayerHeroes.timeRefreshGachaStart"] = ((p, s) => p.heroes.timeRefreshGachaStart = s, p => p.heroes.timeRefreshGachaStart, Now),
        ["PlayerDailyCheckIn.StartDayOpenDailyCheckIn"] = ((p, s) => p.dailyCheckIn.StartDayOpenDailyCheckIn = At(s).Date,
            p => Seconds(p.dailyCheckIn.StartDayOpenDailyCheckIn), Seconds(Right.Date)),
        ["PlayerEventMode.adsWatchedMilestone"] = ((p, s) => p.eventMode.adsWatchedMilestone = At(s), p => Seconds(p.eventMode.adsWatchedMilestone), Now),
        ["PlayerEventMode.LastWatchedAdsDeforest"] = ((p, s) => p.eventMode.LastWatchedAdsDeforest = At(s), p => Seconds(p.eventMode.LastWatchedAdsDeforest), Now),
        ["PlayerNewYear.NewYearTicketMilestone"] = ((p, s) => p.newYear.NewYearTicketMilestone = At(s), p => Seconds(p.newYear.NewYearTicketMilestone), Now),
        ["PlayerNewYear.NewYearLastRefreshRankingTime"] = ((p, s) => p.newYear.NewYearLastRefreshRankingTime = At(s),
            p => Seconds(p.newYear.NewYearLastRefreshRankingTime), Now),
        ["PlayerPVPInfo.LastRefreshRankingTime"] = ((p, s) => p.pvpInfo.LastRefreshRankingTime = At(s), p => Seconds(p.pvpInfo.LastRefreshRankingTime), Now),
        ["PlayerChallenge.LastRefreshRankingTimeWorldBoss"] = ((p, s) => p.challenge.LastRefreshRankingTimeWorldBoss[WorldBossModeType.Hard] = At(s),
            p => Seconds(p.challenge.LastRefreshRankingTimeWorldBoss[WorldBossModeType.Hard]), Now),
        ["PlayerPVPInfo.EndTimeBonusPVPPlayTicket"] = ((p, s) => p.pvpInfo.EndTimeBonusPVPPlayTicket = At(s), p => Seconds(p.pvpInfo.EndTimeBonusPVPPlayTicket),
            Now + Runtime.Manager.Data.LocalDataManager.PVPTicketBonusWaitSeconds),
        ["PlayerMining.MiningCheckPointTimeDictionary"] = ((p, s) => p.mining.MiningCheckPointTimeDictionary[MiningResourceType.Gold] = s,
            p => p.mining.MiningCheckPointTimeDictionary[MiningResourceType.Gold], Now),
        ["PlayerMining.PremiumCampingEndTimeInSecond"] = ((p, s) => p.mining.PremiumCampingEndTimeInSecond = s, p => p.mining.PremiumCampingEndTimeInSecond, Now),
        ["PlayerShop.timeSegmentPackStartDictionary"] = ((p, s) => p.shop.timeSegmentPackStartDictionary[7] = s, p => p.shop.timeSegmentPackStartDictionary[7], Now),
        ["PlayerShop.timeFlashSaleStartDictionary"] = ((p, s) => p.shop.timeFlashSaleStartDictionary[7] = s, p => p.shop.timeFlashSaleStartDictionary[7], Now),
        ["PlayerShop.growPackStartTime"] = ((p, s) => p.shop.growPackStartTime[7] = s, p => p.shop.growPackStartTime[7], Now),
        ["PlayerShop.NpcPackTimeStart"] = ((p, s) => p.shop.NpcPackTimeStart[7] = s, p => p.shop.NpcPackTimeStart[7], Now),
        ["PlayerShop.SuperSaleSkipAdsStartTime"] = ((p, s) => p.shop.SuperSaleSkipAdsStartTime = s, p => p.shop.SuperSaleSkipAdsStartTime, Now),
        ["PlayerShop.StartTimeBuyDungeonRaidPack"] = ((p, s) => p.shop.StartTimeBuyDungeonRaidPack = At(s).Date,
            p => Seconds(p.shop.StartTimeBuyDungeonRaidPack), Seconds(Right.Date)),
    };

    private static long Now => Seconds(Right);
    private static long Seconds(DateTime time) => GameClock.ToGameSeconds(time);
    private static DateTime At(long seconds) => GameClock.ToDateTime(seconds);

    /// <summary>Every stored time under the same clock moves; how far ahead of the clock each was left.</summary>
    public static TheoryData<string, long, bool> EveryTimeMoved()
    {
        var data = new TheoryData<string, long, bool>();
        foreach (var name in StoredResetTimes.Names)
        {
            var end = Ends.Contains(name);
            data.Add(name, 30 * Day, true);  // a start at +30 days, then the clock put right
            data.Add(name, StoredResetRule.AheadBound + Day, true);
            // A clock set back two days or a day: a time counted from stands, an end further than its period does not.
            data.Add(name, 2 * Day, end);
            data.Add(name, Day, end);
            data.Add(name, -3 * 3600, false); // the clock moved on: the stored time is behind it
            data.Add(name, 0, false);
        }
        return data;
    }

    /// <summary>The stored ends, judged by their own period rather than by the bound.</summary>
    private static readonly HashSet<string> Ends = ["PlayerPVPInfo.EndTimeBonusPVPPlayTicket", "PlayerMining.PremiumCampingEndTimeInSecond"];

    [Theory]
    [MemberData(nameof(EveryTimeMoved))]
    // Within one period of the clock, by the kind of time:
    [InlineData("PlayerTracking.lastResetCheckTime", 3600L, false)]            // later today: the next boundary is still tonight
    [InlineData("PlayerDailyCheckIn.StartDayOpenDailyCheckIn", 3600L, false)]  // today
    [InlineData("PlayerDailyCheckIn.StartDayOpenDailyCheckIn", 14 * 3600L, false)] // tomorrow: a clock set back a day
    [InlineData("PlayerHeroes.timeRefreshGachaStart", 60L, false)]             // a start a minute ahead: the clock waits
    [InlineData("PlayerPVPInfo.EndTimeBonusPVPPlayTicket", 600L, false)]       // an end within its 900 s
    [InlineData("PlayerPVPInfo.EndTimeBonusPVPPlayTicket", 1200L, true)]
    [InlineData("PlayerMining.PremiumCampingEndTimeInSecond", PremiumCamp - 60, false)]
    [InlineData("PlayerMining.PremiumCampingEndTimeInSecond", PremiumCamp + 60, true)] // a given time too long ends
    public void A_stored_time_too_far_ahead_is_brought_back_to_the_next_period_from_now(string name, long ahead, bool broughtBack)
    {
        var (set, read, brought) = Times[name];
        TimeManager.Reset(new FakeClock(Right));
        set(_fixture.Player, Now + ahead);
        var before = read(_fixture.Player);
        _fixture.TakeSaveRequest();

        var resets = new PlayerRecordResets(_fixture.Local);
        var count = resets.BringBackStoredTimes(Now);

        Assert.Equal(broughtBack ? brought : before, read(_fixture.Player));
        Assert.Equal(broughtBack ? 1 : 0, count);
        Assert.Equal(broughtBack, _fixture.TakeSaveRequest());
        var told = _log.Lines.Where(l => l.Level >= Log.Level.Warning).ToList();
        if (broughtBack) Assert.Contains(name, Assert.Single(told).Text, StringComparison.Ordinal);
        else Assert.Empty(told);
    }

    [Fact]
    public void Every_stored_time_the_pass_judges_is_in_the_table_of_cases()
    {
        Assert.Equal(StoredResetTimes.Names.Order(), Times.Keys.Order());
    }

    [Fact]
    public void Many_times_ahead_are_brought_back_in_one_pass_with_one_line_and_a_second_pass_finds_nothing()
    {
        TimeManager.Reset(new FakeClock(Right));
        foreach (var (_, (set, _, _)) in Times) set(_fixture.Player, Now + 30 * Day);
        var resets = new PlayerRecordResets(_fixture.Local);

        Assert.Equal(Times.Count, resets.BringBackStoredTimes(Now));
        var line = Assert.Single(_log.Lines, l => l.Level >= Log.Level.Warning).Text;
        Assert.Contains("30 d 0 h ahead", line, StringComparison.Ordinal);
        Assert.Equal(0, resets.BringBackStoredTimes(Now + 5));
        Assert.Single(_log.Lines, l => l.Level >= Log.Level.Warning);
    }

    [Fact]
    public void A_start_ahead_and_starts_back_on_the_right_date_then_a_day_and_two_later_run_the_days_resets()
    {
        var local = _fixture.Local;
        var player = _fixture.Player;
        var clock = new FakeClock(Right.AddDays(30));
        TimeManager.Reset(clock);
        local.Map.unlockedBuildings.Add(BuildingType.Pub);

        // +30 days: the day's allowances are used.
        PlayerRecordRuntime.Start(local);
        player.pet.CountWatchAdsPetGacha = 3;
        player.dailyCheckIn.Claimed = true;
        player.heroes.valueCurrentRemainingAdsRefreshGacha = 0;
        player.quest.dailyQuests.Add(new UserQuestData(1, 5));
        local.SaveTimeRefreshGachaStart();
        PlayerRecordRuntime.Stop();

        // The right date: the times come back, the day's allowances stay used, the refresh is at most a period away.
        StartAt(Right);
        Assert.Equal(Now, player.tracking.lastResetCheckTime);
        Assert.Equal(3, player.pet.CountWatchAdsPetGacha);
        Assert.True(player.dailyCheckIn.Claimed);
        Assert.InRange(local.GetRefreshGachaRemainingTime(), 1, RefreshPeriod);
        Assert.Single(_log.Lines, l => l.Level >= Log.Level.Warning && l.Text.Contains("PlayerTracking.lastResetCheckTime", StringComparison.Ordinal));

        // A day and two days later the day's resets run each time.
        foreach (var days in new[] { 1, 2 })
        {
            StartAt(Right.AddDays(days));
            Assert.Equal(0, player.pet.CountWatchAdsPetGacha);
            Assert.False(player.dailyCheckIn.Claimed);
            Assert.Equal(3, player.heroes.valueCurrentRemainingAdsRefreshGacha);
            Assert.Empty(player.quest.dailyQuests);
            Assert.True(local.IsRefreshGachaTimeRemainCompleted());
            player.pet.CountWatchAdsPetGacha = 2;
            player.dailyCheckIn.Claimed = true;
            player.heroes.valueCurrentRemainingAdsRefreshGacha = 1;
            player.quest.dailyQuests.Add(new UserQuestData(1, 5));
        }
    }

    [Fact]
    public void A_week_ahead_put_back_runs_the_next_weeks_reset_on_its_monday()
    {
        var player = _fixture.Player;
        StartAt(Right.AddDays(10)); // a Saturday of the next week
        player.quest.weeklyQuests.Add(new UserQuestData(7, 5));
        StartAt(Right);             // put right: the week's quests stand
        Assert.NotEmpty(player.quest.weeklyQuests);
        StartAt(new DateTime(2027, 3, 8, 0, 0, 1, DateTimeKind.Utc)); // the next Monday
        Assert.Empty(player.quest.weeklyQuests);
    }

    [Fact]
    public void The_clock_seen_moving_back_during_a_run_brings_the_times_back_at_once()
    {
        var clock = new FakeClock(Right.AddDays(30));
        TimeManager.Reset(clock);
        PlayerRecordRuntime.Start(_fixture.Local);
        TimeManager.CheckBoundaries(); // a second at +30 days
        Assert.Equal(Now + 30 * Day, _fixture.Player.tracking.lastResetCheckTime);

        clock.SetWallClock(Right); // the device's clock put right
        TimeManager.CheckBoundaries();

        Assert.Equal(Now, _fixture.Player.tracking.lastResetCheckTime);
        Assert.Single(_log.Lines, l => l.Level >= Log.Level.Warning);
    }

    [Fact]
    public void A_day_begun_while_the_days_tick_was_not_running_yet_runs_the_days_resets_at_the_next_second()
    {
        var clock = new FakeClock(Right.Date.AddDays(1).AddSeconds(-2)); // 23:59:58
        TimeManager.Reset(clock);
        PlayerRecordRuntime.Start(_fixture.Local);
        _fixture.Player.pet.CountWatchAdsPetGacha = 2;

        // Midnight passes before the clock's day tick begins (once a world's data is loaded): its first day is the new one.
        clock.Advance(TimeSpan.FromSeconds(3));
        TimeManager.CheckBoundaries();

        Assert.Equal(0, _fixture.Player.pet.CountWatchAdsPetGacha);
    }

    [Fact]
    public void An_end_whose_period_is_in_a_table_not_read_yet_is_judged_once_the_table_is_there()
    {
        var config = new ConfigDataManager();
        Runtime.Manager.Data.DataManager.Config = config; // no camp table yet
        var clock = new FakeClock(Right);
        TimeManager.Reset(clock);
        _fixture.Player.mining.PremiumCampingEndTimeInSecond = Now + 30 * Day;
        PlayerRecordRuntime.Start(_fixture.Local);
        TimeManager.CheckBoundaries();
        Assert.Equal(Now + 30 * Day, _fixture.Player.mining.PremiumCampingEndTimeInSecond);

        config.SetTable(new CampInfoConfig { items = [new CampInfoConfigItem { premiumCampTime = PremiumCamp }] });
        clock.Advance(TimeSpan.FromSeconds(1));
        TimeManager.CheckBoundaries();

        Assert.Equal(Now + 1, _fixture.Player.mining.PremiumCampingEndTimeInSecond);
        Assert.False(_fixture.Local.CheckHavePremiumCampTime());
    }

    /// <summary>A start on a clock set back (or ahead), then starts on the right clock: how far, and whether the day runs again once the clock passes the next midnight.</summary>
    public static TheoryData<long> ClockMoves() => new() { -3600, -Day, -2 * Day, 30 * Day };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void A_clock_moved_and_put_right_pays_the_days_allowances_once(long moved)
    {
        var local = _fixture.Local;
        var player = _fixture.Player;
        var setBack = moved < 0;
        // A set-back start follows a day played on the right clock; a start far ahead is where the day was used.
        StartAt(setBack ? Right : Right.AddSeconds(moved));
        local.SetLastTimeCheckIn(TimeManager.Time);
        local.IncreaseClaimedDailyCheckIn(true);
        local.SubtractValueCurrentRemaining();
        local.SubtractValueCurrentRemainingReviveWorld();
        local.AddCountWatchAdsPetGacha();
        var chests = local.GetValueCurrentRemaining();
        var revives = local.GetValueCurrentRemainingReviveWorld();

        if (setBack) StartAt(Right.AddSeconds(moved));
        StartAt(Right.AddMinutes(10));

        Assert.True(player.dailyCheckIn.Claimed);
        Assert.Equal(1, player.dailyCheckIn.FreeClaimedCountDailyCheckin);
        Assert.False(local.CanShowDailyCheckModal());
        Assert.Equal(chests, local.GetValueCurrentRemaining());
        Assert.Equal(revives, local.GetValueCurrentRemainingReviveWorld());
        Assert.Equal(1, local.CountWatchAdsPetGacha);

        // The next day comes on the clock, the bound past or not.
        StartAt(Right.Date.AddDays(1).AddHours(1));
        Assert.False(player.dailyCheckIn.Claimed);
        Assert.Equal(0, local.CountWatchAdsPetGacha);
        Assert.Equal(Runtime.Manager.Data.LocalDataManager.VALUE_MAX_REMAINING_TREASURE_CHEST, local.GetValueCurrentRemaining());
    }

    private void StartAt(DateTime utc)
    {
        PlayerRecordRuntime.Stop();
        TimeManager.Reset(new FakeClock(utc));
        PlayerRecordRuntime.Start(_fixture.Local);
    }
}
