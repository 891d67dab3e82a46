/*
 * Checks that a pinned game clock starts where it is told, moves by the elapsed seconds it is
 * handed and ignores server answers. One test covers how the setting text is read, another drives
 * the clock through a frame counter. The last one scans the runtime sources for direct reads of
 * the machine clock, since such a read would slip past a pin. TimeManager is static, so Dispose
 * resets it before the world goes.
 */
using System.Text.RegularExpressions;
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Time;

/// <summary>The test clock setting: the game clock pinned to a start, run on by frame time, deaf to server times.</summary>
public sealed partial class PinnedClockTests : IDisposable
{
    /// <summary>
    /// One minute before midnight on a Monday, so a short run crosses a day but not a week.
    /// </summary>
    private static readonly DateTime Start = new(2027, 1, 4, 23, 59, 0, DateTimeKind.Utc);
    private readonly CoreWorld _world = new();

    public void Dispose()
    {
        TimeManager.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// A missing or empty value means no pin and is no error, while unreadable text gives an error
    /// and no pin. Spaces around the value are ignored, an offset is converted (23:59+01:00 is
    /// 22:59 UTC) and a value without a zone is taken as UTC.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData("2027-01-04T23:59:00Z", "2027-01-04T23:59:00", false)]
    [InlineData(" 2027-01-04T23:59:00+01:00 ", "2027-01-04T22:59:00", false)]
    [InlineData("2027-01-04 23:59", "2027-01-04T23:59:00", false)]
    [InlineData("tomorrow", null, true)]
    [InlineData("2027-13-40T00:00:00Z", null, true)]
    // A shared server keeps its own clock: a pin is refused beside it, and only an address that is there counts.
    [InlineData("2027-01-04T23:59:00Z", null, true, "https://herocamp.example:5443")]
    [InlineData("2027-01-04T23:59:00Z", "2027-01-04T23:59:00", false, " ")]
    [InlineData(null, null, false, "https://herocamp.example:5443")]
    public void The_setting_reads_a_utc_instant_and_refuses_anything_else(string? value, string? expected, bool refused, string? server = null)
    {
        // The lookup is passed in as a function, so rows can supply settings without touching the
        // process environment.
        var start = ClockSetting.Read(name => name switch
        {
            ClockSetting.Variable => value,
            Runtime.Backend.BackendSettings.ServerAddressVariable => server,
            _ => null,
        }, out var error);

        Assert.Equal(refused, error is not null);
        Assert.Equal(expected is null ? null : DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), start);
        // DateTime equality ignores the kind, so the check above would pass for a local time too;
        // the kind needs its own check.
        if (start is { } s) Assert.Equal(DateTimeKind.Utc, s.Kind);
    }

    [Fact]
    public async Task A_pinned_clock_follows_frame_time_across_a_daily_reset_and_ignores_the_server()
    {
        var frames = 0;
        TimeManager.Reset(serverTimeSource: new FarServer());
        // The clock reads the captured variable each time it is asked, so assigning frames later
        // is what moves time. Pin comes after Reset, which would otherwise put the default clock
        // back.
        TimeManager.Pin(new PinnedClock(Start, () => frames / 60.0));
        long? newDay = null;
        TimeManager.NewDayStarted += day => newDay = day;

        Assert.Equal(Start, TimeManager.Time);
        // The fetch reports success although the far-off 2031 answer leaves the time where it was.
        Assert.True(await TimeManager.FetchServerTimeAsync());
        Assert.Equal(Start, TimeManager.Time);

        // 5,400 frames at 60 a second are 90 seconds: 23:59:00 becomes 00:00:30 on the next day.
        frames = 60 * 90; // a minute and a half of play: past 00:00 UTC
        Assert.Equal(Start.AddSeconds(90), TimeManager.Time);
        Assert.Equal(GameClockDay(Start) + 1, GameClockDay(TimeManager.Time));
        Assert.Equal(90.0, TimeManager.TotalElapsedTimeSinceStartUp, 3);
        // HandleDataLoaded was not called, so this crossing is not announced even though the day
        // index has changed.
        TimeManager.CheckBoundaries();
        Assert.Null(newDay); // the tick is not running: nothing announced
    }

    private static long GameClockDay(DateTime utc) => Runtime.Utilities.GameClock.GetDayIndex(Runtime.Utilities.GameClock.ToGameSeconds(utc));

    private sealed class FarServer : IServerTimeSource
    {
        public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default) =>
            Task.FromResult(new ServerTimeResult(true, new DateTime(2031, 6, 1, 0, 0, 0, DateTimeKind.Utc)));
    }

    // The game reads the time through its clock alone; the backend's server side and the wire's signing keep the
    // machine's (a server's clock is its own, and a signature must carry real time).
    private static readonly string[] MachineClockAllowed =
    [
        "src/Runtime/core/Time/",
        "src/Runtime/services/Backend/",
        "src/Runtime/social/guild/Server/",
        "src/Runtime/services/GiftCode/GiftCodeOutbound.cs",
    ];

    /// <summary>
    /// Works on source text, line by line, so a match inside a comment or a string counts as well.
    /// Code that needs the time should go through TimeManager; a new exception has to be listed in
    /// MachineClockAllowed.
    /// </summary>
    [Fact]
    public void Nothing_in_the_game_reads_the_machine_clock_but_through_the_game_clock()
    {
        var root = Repository();
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Runtime"), "*.cs", SearchOption.AllDirectories))
        {
            // Paths are made relative to the repository with forward slashes, so the allowed
            // entries match as prefixes on every platform. A folder entry ends in a slash, which
            // keeps it from matching a sibling whose name merely starts the same.
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || MachineClockAllowed.Any(relative.StartsWith)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (MachineClock().IsMatch(lines[i])) offenders.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(offenders.Count == 0, "read the time through TimeManager:\n" + string.Join('\n', offenders));
    }

    /// <summary>
    /// Matches Now and UtcNow on DateTime and DateTimeOffset, and TimeProvider.System; the word
    /// boundaries keep longer identifiers out.
    /// </summary>
    [GeneratedRegex(@"\bDateTime(Offset)?\.(Utc)?Now\b|\bTimeProvider\.System\b")]
    private static partial Regex MachineClock();

    /// <summary>
    /// Climbs from the test's output folder to the first folder holding the solution file, so the
    /// scan does not depend on the working directory. It throws when the drive's root is passed
    /// without finding one.
    /// </summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository above " + AppContext.BaseDirectory);
    }
}
