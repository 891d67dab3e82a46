/*
 * Checks how the world boss season is worked out from a configuration text and the server's time.
 * At resets the static utilities, supplies the text and sets a fake clock, then Util answers
 * questions about season, data id and time left. Advance moves the same clock without a reset,
 * which is how tests observe a season the utility has kept. Because text source, clock and
 * utilities are static, Dispose puts them back after a test.
 */
using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Runtime.Utilities;
using Runtime.WorldBoss;
using Xunit;

namespace Runtime.Tests.WorldBoss;

public sealed class WorldBossScheduleTests : IDisposable
{
    // Midnight of day D; seasons of 6 days with a 1-day break, data ids 101 and 102.
    private static readonly DateTime D = new(2026, 11, 23, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Interval and duration are in seconds: 86400 is the one-day break and 518400 the six days of
    /// play, so a season starts every seven days. The data id fits the season number modulo the
    /// list length: season 1 gives index 1, id 102, and season 2 gives index 0, id 101.
    /// </summary>
    private const string Rule = "\"rule\":{\"timeStart\":20261123000000,\"seasonStart\":1,\"interval\":86400,\"duration\":518400,\"dataIds\":[101,102]}";
    private readonly List<string> _logged = new();
    /// <summary>
    /// Held in a field because removing the sink in Dispose needs the same delegate that was added.
    /// </summary>
    private readonly Action<Log.Level, string> _sink;
    private FakeClock _clock = new(D);

    // The time left is written with the shipped English tables' units.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new(withAssets: true, assetsDirectory: Runtime.Tests.Config.ContentPaths.AssetsRoot);

    /// <summary>
    /// The world is a field initialiser and so exists before this body runs, which lets the sink
    /// attach to its context. Info lines are dropped, leaving warnings and errors to count.
    /// </summary>
    public WorldBossScheduleTests()
    {
        Runtime.Localization.LocalizationUtils.Reset();
        _sink = (level, line) => { if (level != Log.Level.Info) _logged.Add(line); };
        Log.AddSink(_world.Context, _sink);
    }

    /// <summary>
    /// Fetched anew at each use, so a test does not hold on to an instance across the reset done by
    /// At.
    /// </summary>
    private static WorldBossUtil Util => Singleton.Of<WorldBossUtil>();

    /// <summary>
    /// Starts a test from nothing at a given moment. Resetting first matters, since a season or
    /// text kept from an earlier call would hide the new one. With serverTime false the clock is
    /// set but no server time is applied, which the utility treats as having no season.
    /// </summary>
    private void At(DateTime time, string? text = "{" + Rule + "}", bool serverTime = true)
    {
        WorldBossUtil.Reset();
        WorldBossBanUtil.Reset();
        WorldBossUtil.ReadText = () => text;
        _clock = new FakeClock(time);
        TimeManager.Reset(_clock);
        if (serverTime) TimeManager.ApplyServerTime(time);
    }

    private void Advance(TimeSpan by) => _clock.Advance(by);

    /// <summary>
    /// Season 1 runs from day 0 to day 6 and season 2 from day 7 to day 13. The end is exclusive:
    /// at exactly 6.0 season 2 is already current, though not in play. The start is inclusive: at
    /// 7.0 play has begun. Day -1 shows that season 1 is announced before it opens.
    /// </summary>
    [Theory]
    [InlineData(2.5, 1, 102, 0.0, 6.0, true, true)]
    [InlineData(6.25, 2, 101, 7.0, 13.0, true, false)]
    [InlineData(6.0, 2, 101, 7.0, 13.0, true, false)]
    [InlineData(7.0, 2, 101, 7.0, 13.0, true, true)]
    [InlineData(-1.0, 1, 102, 0.0, 6.0, true, false)]
    public void The_rule_gives_the_season_of_its_worked_example_and_its_edges(double day, int season, int dataId, double startDay, double endDay,
        bool available, bool inPlay)
    {
        At(D.AddDays(day));
        var current = Util.GetCurrentSeason()!;
        Assert.Equal(season, current.season);
        Assert.Equal(dataId, Util.GetDataId());
        Assert.Equal(TimeUtility.ToLongDateTimeConfig(D.AddDays(startDay)), current.timeStart);
        Assert.Equal(TimeUtility.ToLongDateTimeConfig(D.AddDays(endDay)), current.timeEnd);
        Assert.Equal(available, Util.IsAvailable());
        Assert.Equal(inPlay, Util.IsInPlayTime());
        Assert.Equal(season, new WorldBossBanUtil().CurrentSeason(isSandbox: true));
    }

    [Fact]
    public void The_times_left_read_as_the_part_gives_them()
    {
        // Day 6.25 falls in the break, and season 2 starts on day 7, so three quarters of a day
        // remain: 18 hours.
        At(D.AddDays(6.25));
        Assert.Equal("18:00:00", Util.GetLeftTimeToPlayString());
        At(D.AddDays(5.5));
        Assert.Equal(TimeSpan.FromHours(12), Util.EndTime() - TimeManager.Time);
        // The current season is 1, so a stored 0 calls for a reset and a stored 1 does not.
        Assert.True(Util.IsReset(0));
        Assert.False(Util.IsReset(1));
    }

    [Fact]
    public void A_kept_season_stays_until_its_end_and_then_turns_over_to_the_break_before_the_next()
    {
        // Day 5.9 leaves 2.4 hours of season 1. One hour later the very same object is returned;
        // after three hours the season has ended and season 2 is current, still in its break.
        At(D.AddDays(5.9));
        var first = Util.GetCurrentSeason();
        Advance(TimeSpan.FromHours(1));
        Assert.Same(first, Util.GetCurrentSeason());
        Advance(TimeSpan.FromHours(2));
        Assert.Equal(2, Util.CurrentSeason());
        Assert.False(Util.IsInPlayTime());
    }

    [Fact]
    public void A_running_override_wins_only_when_the_kept_season_does_not_contain_now()
    {
        // The override covers 1 to 3 December, which is day 8 to day 10, inside season 2's day 7
        // to day 13.
        const string over = ",\"overrideSeason\":{\"timeStart\":20261201000000,\"timeEnd\":20261203000000,\"season\":9,\"dataId\":77}";
        At(D.AddDays(7.5), "{" + Rule + over + "}");
        // Season 2 (from D + 7 days) is kept; the override's window lies inside it.
        Assert.Equal(2, Util.CurrentSeason());
        // Day 8.5 lies within the override, but season 2 was kept at day 7.5 and still contains
        // the present moment, so it stands.
        Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, Util.CurrentSeason());

        // A fresh start on day 9 has no kept season, so the running override is taken, data id
        // included.
        At(new DateTime(2026, 12, 2, 0, 0, 0, DateTimeKind.Utc), "{" + Rule + over + "}");
        Assert.Equal(9, Util.CurrentSeason());
        Assert.Equal(77, Util.GetDataId());

        // An override with season number 0 does not count, and the rule's season 2 is used.
        At(new DateTime(2026, 12, 2, 0, 0, 0, DateTimeKind.Utc), "{" + Rule + over.Replace("\"season\":9", "\"season\":0") + "}");
        Assert.Equal(2, Util.CurrentSeason());
    }

    /// <summary>
    /// Missing server time and absent or empty text are quiet, as the configuration may simply not
    /// have arrived. Text that is present but lacks a rule or cannot be parsed is logged.
    /// </summary>
    [Theory]
    [InlineData("{" + Rule + "}", false, false)]
    [InlineData(null, true, false)]
    [InlineData("", true, false)]
    [InlineData("{\"overrideSeason\":null}", true, true)]
    [InlineData("{\"rule\":", true, true)]
    public void Without_text_rule_or_server_time_there_is_no_season(string? text, bool serverTime, bool logged)
    {
        At(D.AddDays(1), text, serverTime);
        Assert.Null(Util.GetCurrentSeason());
        Assert.Equal(-1, Util.CurrentSeason());
        Assert.Equal(-1, Util.GetDataId());
        Assert.False(Util.IsAvailable());
        Assert.False(Util.IsInPlayTime());
        Assert.Equal("0d:00", Util.GetLeftTimeToPlayString());
        Assert.Equal(TimeManager.Time, Util.EndTime());
        // Asks once more so that the count below proves the complaint is logged a single time,
        // however often the season is requested.
        Util.GetCurrentSeason();
        Assert.Equal(logged ? 1 : 0, _logged.Count(l => l.Contains("[WORLD_BOSS]")));
    }

    [Fact]
    public void The_text_is_read_once_and_a_later_arrival_of_the_configuration_is_seen()
    {
        string? text = null;
        At(D.AddDays(1), null);
        // Reads the local variable at call time, so later assignments to text act as a
        // configuration arriving or changing.
        WorldBossUtil.ReadText = () => text;
        Assert.Equal(-1, Util.CurrentSeason());
        text = "{" + Rule + "}";
        Assert.Equal(1, Util.CurrentSeason());
        // If the text were read again the season number would jump to 40. It stays 1, so only a
        // missing text is retried, not one already read.
        text = "{" + Rule.Replace("\"seasonStart\":1", "\"seasonStart\":40") + "}";
        Assert.Equal(1, Util.CurrentSeason());
    }

    [Theory]
    [InlineData("[5]", 5)]
    [InlineData("[]", -1)]
    public void A_single_data_id_serves_every_season_and_none_gives_no_data_id(string ids, int dataId)
    {
        // Day 20 is the instant season 3 ends, so season 4 is current. A one-item list gives index
        // 0 for any season, and an empty list yields -1 with no index taken.
        At(D.AddDays(20), "{" + Rule.Replace("[101,102]", ids) + "}");
        Assert.Equal(dataId, Util.GetDataId());
    }

    [Fact]
    public void The_event_schedule_offers_the_world_boss_season_to_the_hud()
    {
        At(D.AddDays(2.5));
        using var texts = new Runtime.Tests.Events.RemoteScheduleTexts(); // no event schedule fetched
        // With no event schedule fetched, the season found here has to come from the world boss
        // utility, while event_harvest has no source and gives null.
        var schedule = new RemoteEventSchedule();
        Assert.True(schedule.IsWorldBossAvailable);
        var season = schedule.GetSeasonSchedule("world_boss")!;
        Assert.Equal(1, season.Season);
        Assert.Equal(D, season.Start);
        Assert.Equal(D.AddDays(6), season.End);
        Assert.Null(schedule.GetSeasonSchedule("event_harvest"));
    }

    public void Dispose()
    {
        // The sink goes before the world whose context it was attached to is disposed, and the
        // default text source is restored so later tests do not read this test's text.
        Log.RemoveSink(_sink);
        WorldBossUtil.ReadText = WorldBossUtil.DefaultReadText;
        WorldBossUtil.Reset();
        WorldBossBanUtil.Reset();
        TimeManager.Reset();
        Runtime.Localization.LocalizationUtils.Reset();
        _world.Dispose();
    }
}
