/*
 * Checks how a season's number, dates and data id follow from a remote JSON value and a clock.
 * NewUtil and NewBan hand the schedules lookups instead of fixed values, so a test changes _now,
 * _serverTime or _remote and the next call on an existing object sees it. That is how the tests
 * tell a kept season from one worked out again: PVPUtil holds on to what it read first, while
 * PVPBanUtil follows the changed value. AssertNoSeason gathers the answers expected when there is
 * no season.
 */
using Runtime.Manager.Data;
using Runtime.UI;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>The PVP season schedule on its own value and clock: season 1 from 1 January 2024, 14 days, a 1-day pause, data ids 1, 2, 3.</summary>
/// <remarks>The time left is written with the shipped English tables' units, so the locale is set for the run.</remarks>
public sealed class PvpSeasonScheduleTests : IDisposable
{
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new(withAssets: true, assetsDirectory: Runtime.Tests.Config.ContentPaths.AssetsRoot);

    public PvpSeasonScheduleTests() => Runtime.Localization.LocalizationUtils.Reset();

    public void Dispose()
    {
        Runtime.Localization.LocalizationUtils.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// Has no outer braces, so that a test can append an overrideSeason member before closing the
    /// object. One period is 1209600 + 86400 seconds, 15 days, so season 2 starts on 16 January.
    /// </summary>
    internal const string Rule = "\"rule\":{\"timeStart\":20240101000000,\"seasonStart\":1,\"interval\":86400,\"duration\":1209600,\"dataIds\":[1,2,3]}";
    internal const string Value = "{" + Rule + "}";

    private readonly Dictionary<string, string?> _remote = new() { ["pvp_season"] = Value };
    private DateTime _now;
    private bool _serverTime = true;

    /// <summary>
    /// A key missing from _remote reads as null, the same as a value not fetched yet.
    /// </summary>
    private PVPUtil NewUtil() => new(key => _remote.GetValueOrDefault(key), () => _serverTime, () => _now);

    private PVPBanUtil NewBan() => new(key => _remote.GetValueOrDefault(key), () => _serverTime, () => _now);

    /// <summary>
    /// Parse leaves the kind unspecified, so it is set to UTC without shifting the hour.
    /// </summary>
    private static DateTime At(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>
    /// The pause belongs to the season after it: at 15 January 00:00 season 1 is over and season 2
    /// is current, available but not in play, with one day left to wait. The data ids fit the
    /// season number modulo 3 as an index: season 5 gives index 2, id 3, and season 0 gives index
    /// 0, id 1. Season 5 starts 4 * 15 = 60 days after 1 January, which is 1 March in a leap year.
    /// </summary>
    [Theory]
    [InlineData("2024-01-14 23:59:59", 1, 20240101000000, 20240115000000, 2, true, true, "0d:00")]
    [InlineData("2024-01-15 00:00:00", 2, 20240116000000, 20240130000000, 3, true, false, "1d 00:00:00")]
    [InlineData("2024-01-16 00:00:00", 2, 20240116000000, 20240130000000, 3, true, true, "0d:00")]
    [InlineData("2023-12-31 00:00:00", 1, 20240101000000, 20240115000000, 2, true, false, "1d 00:00:00")]
    [InlineData("2023-12-10 00:00:00", 0, 20231217000000, 20231231000000, 1, true, false, "7d 00:00:00")]
    [InlineData("2024-03-01 12:30:00", 5, 20240301000000, 20240315000000, 3, true, true, "0d:00")]
    public void The_rule_gives_the_season_of_its_example_at_its_edges(string time, long season, long start, long end, int dataId,
        bool available, bool inPlay, string leftToPlay)
    {
        _now = At(time);
        var util = NewUtil();
        var current = util.GetCurrentSeason()!;
        Assert.Equal((season, start, end, dataId), (current.season, current.timeStart, current.timeEnd, current.dataId));
        Assert.Equal(season, util.CurrentSeason());
        Assert.Equal(available, util.IsAvailable());
        Assert.Equal(inPlay, util.IsInPlayTime());
        Assert.Equal(leftToPlay, util.GetLeftTimeToPlayString());
        Assert.Equal(TimeUtility.ToDateTimeFromConfig(end), util.EndTime());
        Assert.Equal((int)season, NewBan().CurrentSeason(isSandBox: false));

        IPVPSeasonSchedule schedule = util;
        Assert.Equal(season, schedule.NewestSeasonId);
        Assert.Equal(TimeUtility.ToDateTimeFromConfig(start), schedule.CurrentSeasonStartTime);
        Assert.Equal(TimeUtility.ToDateTimeFromConfig(end), schedule.CurrentSeasonEndTime);
    }

    [Fact]
    public void A_kept_season_is_the_same_record_until_its_end_and_the_pause_already_counts_for_the_next()
    {
        _now = At("2024-01-10 00:00:00");
        var util = NewUtil();
        var first = util.GetCurrentSeason();
        _now = At("2024-01-14 23:59:59");
        Assert.Same(first, util.GetCurrentSeason());
        _now = At("2024-01-15 00:00:00");
        Assert.Equal(2, util.CurrentSeason());
        Assert.False(util.IsInPlayTime());
        Assert.True(util.IsAvailable());
        // Six hours remain until 16 January 00:00, and below one day the text has no day part.
        _now = At("2024-01-15 18:00:00");
        Assert.Equal("06:00:00", util.GetLeftTimeToPlayString());
    }

    [Fact]
    public void A_running_override_is_used_from_a_first_query_inside_it_but_not_over_a_kept_season()
    {
        // The override lies inside season 1, so its number 99 and data id 7 cannot be mistaken for
        // the rule's 1 and 2.
        const string over = ",\"overrideSeason\":{\"timeStart\":20240105000000,\"timeEnd\":20240110000000,\"season\":99,\"dataId\":7}";
        _remote["pvp_season"] = "{" + Rule + over + "}";

        _now = At("2024-01-06 00:00:00");
        var util = NewUtil();
        Assert.Equal((99L, 7), (util.GetCurrentSeason()!.season, util.GetCurrentSeason()!.dataId));
        Assert.Same(util.dataConfigPVP!.overrideSeason, util.GetCurrentSeason());
        _now = At("2024-01-09 23:59:59");
        Assert.Equal(99, util.CurrentSeason());
        // The end is exclusive: at exactly 10 January the override is over and the rule's season 1
        // answers again.
        _now = At("2024-01-10 00:00:00");
        Assert.Equal(1, util.CurrentSeason());
        Assert.Equal(2, util.GetCurrentSeason()!.dataId);

        // Asked first at the override's very start: the rule's season is kept and hides the override.
        _now = At("2024-01-05 00:00:00");
        var atStart = NewUtil();
        Assert.Equal(1, atStart.CurrentSeason());
        _now = At("2024-01-06 00:00:00");
        Assert.Equal(1, atStart.CurrentSeason());

        // An override numbered 0 does not count, even when the first query falls inside its dates.
        _remote["pvp_season"] = "{" + Rule + over.Replace("\"season\":99", "\"season\":0") + "}";
        Assert.Equal(1, NewUtil().CurrentSeason());
    }

    [Fact]
    public void Without_server_time_or_a_fetched_value_there_is_no_season_and_a_later_call_tries_again()
    {
        _now = At("2024-01-06 00:00:00");
        // The missing answer must not be kept: the same object has to find season 1 once server
        // time is there.
        _serverTime = false;
        var util = NewUtil();
        AssertNoSeason(util);
        Assert.Equal(-1, NewBan().CurrentSeason(isSandBox: false));
        _serverTime = true;
        Assert.Equal(1, util.CurrentSeason());

        _remote["pvp_season"] = null;
        var beforeFetch = NewUtil();
        AssertNoSeason(beforeFetch);
        // An empty text is treated like null, as not fetched yet, so it must not become the value
        // that PVPUtil keeps.
        _remote["pvp_season"] = "";
        AssertNoSeason(beforeFetch);
        _remote["pvp_season"] = Value;
        Assert.Equal(1, beforeFetch.CurrentSeason());
    }

    [Fact]
    public void The_schedule_keeps_its_first_value_while_the_ban_twin_follows_every_change_on_its_own_key()
    {
        _now = At("2024-01-06 00:00:00");
        var util = NewUtil();
        var ban = NewBan();
        Assert.Equal(1, util.CurrentSeason());
        Assert.Equal(1, ban.CurrentSeason(isSandBox: false));

        _remote["pvp_season"] = Value.Replace("\"seasonStart\":1", "\"seasonStart\":40");
        Assert.Equal(1, util.CurrentSeason());
        Assert.Equal(40, ban.CurrentSeason(isSandBox: false));

        // The sandbox reads its own key; a failed read there keeps the value read before but answers no season.
        Assert.Equal(-1, ban.CurrentSeason(isSandBox: true));
        Assert.Equal(40, ban.GetCurrentSeason(isSandBox: false)!.season);
        // 4294967301 is 2^32 + 5. The record keeps the full long, while the int answer of
        // CurrentSeason wraps to 5.
        _remote["pvp_test_season"] = Value.Replace("\"seasonStart\":1", "\"seasonStart\":4294967301");
        Assert.Equal(5, ban.CurrentSeason(isSandBox: true));
        Assert.Equal(4294967301L, ban.GetCurrentSeason(isSandBox: true)!.season);
        Assert.Equal(TimeUtility.ToDateTimeFromConfig(20240115000000), ban.EndTime(isSandBox: true));
    }

    private void AssertNoSeason(PVPUtil util)
    {
        Assert.Null(util.GetCurrentSeason());
        Assert.Equal(-1, util.CurrentSeason());
        Assert.False(util.IsAvailable());
        Assert.False(util.IsInPlayTime());
        Assert.Equal("0d:00", util.GetLeftTimeToPlayString());
        // With no season the end is the current time, so a countdown to it has nothing left.
        Assert.Equal(_now, util.EndTime());
        Assert.Equal(-1, ((IPVPSeasonSchedule)util).NewestSeasonId);
    }
}
