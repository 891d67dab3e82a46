/*
 * Checks the static TimeManager against a hand-moved device clock and a stub server. The
 * constructor resets it with both, the server failing at first, and Dispose resets it again so
 * that no state reaches other tests. The tests follow the source of time from device clock to
 * server time, then the log lines about fetches, the day and week announcements, and the
 * one-second tick. Only the tick test runs frames; the others move the fake clock or none at all.
 */
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Core.Time;

public sealed class TimeManagerTests : IDisposable
{
    private static readonly DateTime DeviceStart = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly CoreWorld _world = new();
    private readonly FakeClock _clock = new(DeviceStart);

    public TimeManagerTests() => TimeManager.Reset(_clock, new FixedServer(null));

    public void Dispose()
    {
        TimeManager.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// A null time stands for a failed fetch. The property can be set, so one test can take the
    /// same server offline and back.
    /// </summary>
    private sealed class FixedServer(DateTime? serverTime) : IServerTimeSource
    {
        public DateTime? ServerTime { get; set; } = serverTime;

        public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default) =>
            Task.FromResult(ServerTime is { } time ? new ServerTimeResult(true, time, "VN") : ServerTimeResult.Failed);
    }

    [Fact]
    public async Task Before_a_fetch_the_device_clock_counts_and_a_failed_fetch_changes_nothing()
    {
        Assert.False(TimeManager.HasServerTime);
        Assert.Equal(1_703_721_600L, TimeManager.NowInSeconds);

        // The constructor's server has no time to give, so this fetch fails and the device clock
        // must stay in use.
        Assert.False(await TimeManager.FetchServerTimeAsync());

        Assert.False(TimeManager.HasServerTime);
        Assert.Equal(DeviceStart, TimeManager.Time);
    }

    [Fact]
    public async Task Fetches_that_fail_offline_are_told_once_and_once_more_when_one_works_again()
    {
        var server = new FixedServer(null);
        TimeManager.ServerTimeSource = server;
        using var log = new LogCapture();

        // Five failures in a row, yet one line: the log marks a change of state, not each attempt.
        for (var i = 0; i < 5; i++) Assert.False(await TimeManager.FetchServerTimeAsync());
        Assert.Single(log.Lines, l => l.Text.Contains("[TIME]", StringComparison.Ordinal));

        server.ServerTime = DeviceStart;
        for (var i = 0; i < 3; i++) Assert.True(await TimeManager.FetchServerTimeAsync());
        server.ServerTime = null;
        Assert.False(await TimeManager.FetchServerTimeAsync());

        var told = log.Lines.Where(l => l.Text.Contains("[TIME]", StringComparison.Ordinal)).Select(l => l.Level).ToList();
        // One line per change: failing (warning), working again (info), failing again (warning).
        // The two further successes add nothing, and the recovery makes the next failure worth a
        // new warning.
        Assert.Equal([Engine.Diagnostics.Log.Level.Warning, Engine.Diagnostics.Log.Level.Info, Engine.Diagnostics.Log.Level.Warning], told);
    }

    [Fact]
    public async Task After_a_fetch_the_server_time_plus_real_elapsed_time_counts_even_if_the_device_clock_is_changed()
    {
        var server = new FixedServer(DeviceStart.AddHours(2));
        TimeManager.ServerTimeSource = server;

        Assert.True(await TimeManager.FetchServerTimeAsync());
        // Advance moves wall and monotonic time together, while SetWallClock moves the wall alone.
        // Time taken from the wall clock would therefore land three days back; the expected result
        // is server time plus 90 monotonic seconds.
        _clock.Advance(TimeSpan.FromSeconds(90));
        _clock.SetWallClock(DeviceStart.AddDays(-3)); // the player winds the device clock back

        Assert.True(TimeManager.HasServerTime);
        Assert.Equal("VN", TimeManager.Location);
        Assert.Equal(DeviceStart.AddHours(2).AddSeconds(90), TimeManager.Time);
        // The device start in game seconds, plus the server's two-hour lead (7,200), plus the 90
        // seconds elapsed.
        Assert.Equal(1_703_721_600L + 7_200 + 90, TimeManager.NowInSeconds);
        Assert.Equal(90, TimeManager.TotalElapsedTimeSinceStartUp, 3);
        Assert.Equal(TimeSpan.FromHours(2), TimeManager.ServerOffset);
    }

    [Fact]
    public void The_game_clock_converts_back_to_date_times_from_its_origin()
    {
        Assert.Equal(new DateTime(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc), TimeManager.ConverToDateTime(0));
        Assert.Equal(new DateTime(2040, 6, 15, 12, 0, 0, DateTimeKind.Utc), TimeManager.ConverToDateTime(2_223_028_800L));
    }

    [Fact]
    public void Crossing_Sunday_midnight_announces_one_new_day_and_one_new_week()
    {
        // Two seconds before midnight, so the second of the four steps below reaches Monday, and
        // the later two would show a repeated announcement.
        _clock.SetWallClock(new DateTime(2024, 1, 7, 23, 59, 58, DateTimeKind.Utc)); // Sunday night
        var days = new List<long>();
        var weeks = new List<long>();
        TimeManager.NewDayStarted += days.Add;
        TimeManager.NewWeekStarted += weeks.Add;

        // Announcements need this call first; CheckBoundaries alone stays silent.
        TimeManager.HandleDataLoaded();
        TimeManager.HandleDataLoaded(); // a second scene does not start a second tick
        for (var i = 0; i < 4; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            TimeManager.CheckBoundaries(); // what the one-second tick runs
        }

        // Day 19,726 is 2024-01-08, seven days after day 19,719, and 19,726 / 7 is exactly week
        // 2,818.
        Assert.Equal([19_726L], days);
        Assert.Equal([2_818L], weeks);
    }
    /// <summary>
    /// The fake clock is not moved here, so the ticks counted come from frames alone. The tick is
    /// started after this test's own world is made, so it runs on that world's frames.
    /// </summary>
    [Fact]
    public void The_one_second_tick_follows_the_frames_and_costs_them_nothing()
    {
        using var world = new CoreWorld();
        var ticks = 0;
        void Count(long _) => ticks++;
        Action<long> handler = Count;
        TimeManager.SecondTicked += handler;
        TimeManager.HandleDataLoaded();
        // A little over two seconds of warm-up, so that one-time allocations of the first ticks
        // fall outside the measured stretch.
        world.Context.RunFrames(130);
        var before = ticks;

        var meter = new ThreadBytes();
        meter.Start();
        world.Context.RunFrames(600);
        var allocated = meter.Stop();
        // Ten seconds should give ten ticks; one either way is allowed for where the stretch
        // starts and ends within a second.
        Assert.InRange(ticks - before, 9, 11);
        // A collection in the stretch can add a block's rest it never allocated: ten seconds more, counted alone.
        if (allocated != 0 && meter.Disturbed) allocated = ThreadBytes.Of(() => world.Context.RunFrames(600));

        Assert.True(allocated == 0, $"ten seconds of ticking allocated {allocated} bytes");
    }
}
