/*
 * Checks how the event schedules turn a remote JSON text into answers: open or closed, which
 * season runs, whether it calls for a reset, and the dates, ids and countdowns. Many schedules
 * here are built over a delegate that returns `_text`, so a test changes the remote value by
 * assigning that field and asking again; the tests of the game-facing schedule put their texts in
 * through RemoteScheduleTexts instead. The constructor sets the player's record, a fixed clock and
 * a log sink in shared places, and Dispose has to take the clock and the sink away again, or they
 * would reach into other tests.
 */
using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Core.Support;
using Runtime.Tests.PlayerFacade;
using Runtime.WorldBoss;
using Xunit;

namespace Runtime.Tests.Events;

public sealed class EventScheduleTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The same moment as Now, written in the digits of the remote dates (year, month, day, hour,
    /// minute, second), so that the boundary cases sit exactly on it.
    /// </summary>
    private const string NowDigits = "20261220120000";
    // The countdowns read the shipped duration words: a world over the game's own assets, the record's facade in it.
    private readonly CoreWorld _world = new(withAssets: true, assetsDirectory: Runtime.Tests.Config.ContentPaths.AssetsRoot);
    private readonly FacadeFixture _fixture = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// Held in a field because RemoveSink has to be given the same delegate that AddSink received.
    /// </summary>
    private readonly Action<Log.Level, string> _sink;

    public EventScheduleTests()
    {
        DataManager.Local = _fixture.Local;
        TimeManager.Reset(new FakeClock(Now));
        // Only warnings and above are kept, so an empty list means that nothing was complained
        // about, not that nothing was logged.
        _sink = (level, line) => { if (level >= Log.Level.Warning) lock (_log) _log.Add(line); };
        Log.AddSink(_world.Context, _sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        TimeManager.Reset();
        _fixture.Dispose();
        _world.Dispose();
    }

    private string? _text;

    /// <summary>
    /// The schedule holds the delegate and not the text, so a later assignment to `_text` is what
    /// it meets at its next question.
    /// </summary>
    private SpinnerEventUtil Spinner(string? text, bool parseEveryCall = false)
    {
        _text = text;
        return new SpinnerEventUtil(() => _text) { ParseEveryCall = parseEveryCall };
    }

    [Theory]
    [InlineData("{\"start\":20261220110000,\"end\":20261220130000}", true)]
    [InlineData("{\"start\":" + NowDigits + ",\"end\":20261220130000}", false)] // now equal to start
    [InlineData("{\"start\":20261220110000,\"end\":" + NowDigits + "}", false)] // now equal to end
    [InlineData("{\"end\":20261221000000}", true)] // no start: open up to the end
    [InlineData("{\"start\":20261201000000}", false)] // no end: closed whatever the start
    [InlineData("{\"start\":\"20261201000000\",\"end\":\"20270101000000\"}", true)] // numbers given as text
    [InlineData("{\"start\":20261221000000,\"end\":20270101000000}", false)] // not started
    [InlineData("{\"start\":20261201000000,\"end\":20261219000000}", false)] // over
    [InlineData("{\"start\":20261201000000,\"end\":\"soon\"}", false)]
    public void The_event_is_open_strictly_between_start_and_end(string text, bool open)
    {
        Assert.Equal(open, Spinner(text).IsUnlocked());
        // None of these cases counts as malformed: even the end "soon" just closes the event
        // without a warning, unlike the impossible dates in the malformed cases further down.
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("5", 2L, true, 5L)]
    [InlineData("2", 2L, false, 2L)] // the stored season
    [InlineData("2", 5L, true, 2L)]  // stored ahead by a clock set forward, then put right: the running season takes over
    [InlineData("0", 0L, false, 0L)]
    [InlineData("-3", 0L, false, -3L)]
    [InlineData("\"x\"", 0L, false, -1L)]
    [InlineData(null, 0L, false, -1L)]
    public void Only_a_season_of_1_and_above_that_differs_from_the_stored_one_resets(string? season, long stored, bool reset, long current)
    {
        _fixture.Local.EventMode.SeasonSpinner = stored;
        var schedule = Spinner("{\"start\":20261201000000,\"end\":20270101000000" + (season == null ? "" : ",\"season\":" + season) + "}");
        Assert.Equal(reset, schedule.IsReset());
        // The season is reported as read even when it can't cause a reset: -3 comes back as -3,
        // while a text that is no number and a missing season both give -1.
        Assert.Equal(current, schedule.CurrentSeason());
    }

    [Fact]
    public void A_new_season_while_the_event_is_closed_waits_for_it_to_open()
    {
        var schedule = Spinner("{\"start\":20261221000000,\"end\":20270101000000,\"season\":4}");
        Assert.False(schedule.IsReset());
        // The clock moves to noon on 22 December, past the start on the 21st. The same object now
        // answers yes, so its earlier no must not have been stored as the season's answer.
        TimeManager.Reset(new FakeClock(Now.AddDays(2)));
        Assert.True(schedule.IsReset());
    }

    [Fact]
    public void Before_the_remote_configuration_every_answer_is_no_event_and_the_next_call_tries_again()
    {
        var schedule = new EventHarvestUtil(() => _text);
        // Null means that nothing has been fetched yet. It must not be remembered as an answer,
        // because the same object has to read the valid text set below without any reload call.
        _text = null;
        Assert.False(schedule.IsUnlocked());
        Assert.False(schedule.IsReset());
        Assert.Equal((-1L, -1, "", Constant.JAN1St1970, Constant.JAN1St1970),
            (schedule.CurrentSeason(), schedule.GetDataId(), schedule.GetHeroId(), schedule.StartTime(), schedule.EndTime()));

        _text = "{\"start\":20261201000000,\"end\":20270101000000,\"season\":2,\"data_id\":3,\"hero\":\"1005\"}";
        Assert.True(schedule.IsUnlocked());
        Assert.Equal((2L, 3, "1005", new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc)), (schedule.CurrentSeason(), schedule.GetDataId(), schedule.GetHeroId(), schedule.EndTime()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_changed_remote_value_is_seen_at_the_next_question_but_an_empty_one_stays_for_the_run(bool parseEveryCall)
    {
        var schedule = Spinner("{\"start\":20261201000000,\"end\":20270101000000,\"hero\":\"1016\"}", parseEveryCall);
        Assert.Equal("1016", schedule.GetHeroId());
        _text = "{\"start\":20261201000000,\"end\":20261210000000,\"hero\":\"1019\"}";
        Assert.Equal("1019", schedule.GetHeroId());
        Assert.False(schedule.IsUnlocked());

        _text = "";
        Assert.Equal("", schedule.GetHeroId());
        // The same text that gave 1016 and an open event at the top of the test no longer has any
        // effect on this object, with or without ParseEveryCall.
        _text = "{\"start\":20261201000000,\"end\":20270101000000,\"hero\":\"1016\"}";
        Assert.False(schedule.IsUnlocked());
        Assert.Equal("", schedule.GetHeroId());
    }

    [Theory]
    [InlineData("{\"start\":20261201000000,\"end\":20270101000000")]
    [InlineData("[1,2]")]
    [InlineData("{\"start\":20261201000000,\"end\":20270101000000,\"hero\":{\"id\":1}}")]
    [InlineData("{\"start\":20261201000000,\"end\":20271301000000}")] // month 13
    [InlineData("{\"start\":20261232000000,\"end\":20270101000000}")] // day 32
    public void A_malformed_value_or_date_keeps_the_event_closed_with_one_log_line(string text)
    {
        var schedule = Spinner(text);
        for (var i = 0; i < 3; i++)
        {
            Assert.False(schedule.IsUnlocked());
            Assert.False(schedule.IsReset());
        }
        // Three rounds of two questions make six calls, yet one line is expected: a text already
        // found bad is not reported again each time the game asks.
        Assert.Single(_log);
        Assert.Contains("event_spinner", _log[0]);

        // Mended remotely: read at the next question.
        _text = "{\"start\":20261201000000,\"end\":20270101000000}";
        Assert.True(schedule.IsUnlocked());
    }

    [Fact]
    public void Missing_dates_read_as_the_game_epoch()
    {
        var schedule = Spinner("{\"season\":3}");
        // The default is 5 January 1970, not the Unix epoch of 1 January, so DateTime.UnixEpoch
        // can't stand in for it.
        Assert.Equal(new DateTime(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc), schedule.StartTime());
        Assert.Equal(new DateTime(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc), schedule.EndTime());
    }

    [Theory]
    [InlineData(2.0, 3.0, "02:00:00")]
    [InlineData(26.5, 30.0, "1d 02:30:00")]
    [InlineData(-1.0, 3.0, "0d:00")] // open
    [InlineData(-5.0, -1.0, "0d:00")] // over
    public void The_new_year_wait_counts_down_to_its_start(double startHours, double endHours, string text)
    {
        // The clock stands still, so the text is exact: 26.5 hours split into one day and
        // 02:30:00, and a wait under a day shows no day part. Once the start has passed, the end
        // makes no difference.
        _text = RemoteScheduleTexts.Run(Now.AddHours(startHours), Now.AddHours(endHours), 1);
        Assert.Equal(text, new NewYearEventUtil(() => _text).GetLeftTimeToPlayString());
    }

    [Fact]
    public void The_halloween_pet_and_data_set_and_the_harvest_data_set_read_like_their_twins()
    {
        _text = "{\"start\":20261201000000,\"end\":20270101000000,\"pet\":\"5001\",\"data_id\":\"7\",\"hero\":\"1005\"}";
        var halloween = new EventHalloweenUtil(() => _text);
        Assert.Equal(("5001", 7), (halloween.GetPetId(), halloween.GetDataId()));
        // The largest 32-bit number is 2147483647, so this id can't fit. It has to read as -1, the
        // answer for no id, and not wrap round to some other data set.
        _text = "{\"data_id\":99999999999}";
        Assert.Equal(-1, halloween.GetDataId()); // beyond 32 bits
    }

    [Fact]
    public void The_remote_schedule_answers_the_game_from_the_five_schedules()
    {
        // Deforest gets no text, which below gives false for its flag and null, not a schedule
        // with default dates, for its season.
        using var texts = new RemoteScheduleTexts
        {
            Harvest = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(3), 2, ",\"data_id\":4"),
            Halloween = RemoteScheduleTexts.Run(Now.AddDays(1), Now.AddDays(3), 2),
            Spinner = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(3), 2),
            NewYear = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(9), 6),
        };
        var schedule = new RemoteEventSchedule();

        Assert.Equal((true, false, true, false, true), (schedule.IsEventHarvestUnlocked, schedule.IsEventHalloweenUnlocked,
            schedule.IsSpinnerEventUnlocked, schedule.IsDeforestEventUnlocked, schedule.IsNewYearEventActive));
        Assert.Equal(4, schedule.HarvestDataId);
        Assert.Equal(Now.AddDays(9), schedule.NewYearEventEndTime);
        // Halloween starts only tomorrow and its flag is false, yet its schedule is returned: the
        // flag tells whether the event is open, the schedule when it runs.
        Assert.Equal(new SeasonSchedule(Now.AddDays(1), Now.AddDays(3), 2), schedule.GetSeasonSchedule("event_halloween"));
        Assert.Null(schedule.GetSeasonSchedule("event_deforest"));

        // The game's default schedule is this one.
        Assert.IsType<RemoteEventSchedule>(new LocalDataManager(() => null).EventSchedule);
        Assert.True(Singleton.Of<SpinnerEventUtil>().IsUnlocked());
    }

    [Fact]
    public void A_table_read_from_one_backend_is_dropped_when_another_serves_the_values()
    {
        object first = new(), second = new();
        var serving = first;
        _text = "{\"start\":20261201000000,\"end\":20270101000000}";
        // The last delegate tells which backend serves the values at the moment; the table has to
        // notice when it returns another object.
        var table = new EventScheduleTable("event_spinner", () => _text, () => serving);
        Assert.True(table.IsOpen("start", "end"));

        serving = second;
        _text = null; // the new backend has not fetched yet
        // Values kept from the first backend would still leave the event open here, although the
        // second has supplied none.
        Assert.False(table.IsOpen("start", "end"));
        Assert.Equal(-1, table.GetValueAsLong("end"));
    }

    [Fact]
    public void The_reminders_read_the_event_schedules()
    {
        using var texts = new RemoteScheduleTexts { Spinner = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(2), 1) };
        _fixture.Player.basicInfo.playerLevel = 20;
        var context = new Runtime.Manager.Notification.RecordNotificationContext();

        Assert.Equal(new Runtime.Manager.Notification.EventSchedule(true, true, Now.AddDays(-1), Now.AddDays(2)), context.Spinner);
        // An event without a text is inactive with DateTime.MaxValue as its end, not the 1970 date
        // that the schedule classes give for a missing one.
        Assert.Equal((false, DateTime.MaxValue), (context.Harvest.IsActive, context.Harvest.End));
    }
}
