using System.Globalization;
using Runtime.Manager;
using Runtime.Utilities;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The game started with its clock 30 days ahead and then again on the real date: the times the first start stamped
/// ahead are brought back with one line, and the day's resets run at the real date's midnight and at a later start, as
/// they would have without the clock ever moving.
/// </summary>
public sealed class ClockPlaythroughTests
{
    private const int Frames = 600;
    private const int Seed = 2;

    [Fact]
    public void A_start_30_days_ahead_then_a_start_on_the_real_date_runs_the_days_resets_at_midnight_and_two_days_later()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        var today = DateTime.UtcNow.Date;

        // Through the tutorial into world 1, where the clock's day tick runs; then quit as a player does.
        var ahead = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "200000"],
            signalWhen: line => line.Contains("[LOADING] scene WorldMap_1 revealed", StringComparison.Ordinal), signal: GameRun.SigTerm,
            environment: Clock(today.AddDays(30).AddHours(12)), limit: TimeSpan.FromMinutes(20));
        Assert.True(ahead.ExitCode == 0, ahead.Tail());
        Assert.False(ahead.Has("[RESET]"), ahead.Tail());
        var record = PlayRecord.Read(folder);
        Assert.True(record.Player.tracking.lastResetCheckTime >= Seconds(today.AddDays(30)));
        UseTheDaysAllowances(folder, freeRefreshFrom: today.AddDays(30).AddHours(12));

        // The real date, a minute before midnight, played 90 s on world 1: the start brings the times back, midnight resets the day.
        var back = Play(folder, today.AddDays(1).AddSeconds(-60), 5400);
        Assert.True(back.Has("[LOADING] scene WorldMap_1 revealed"), back.Tail());
        var told = Assert.Single(back.Lines, l => l.Contains("[RESET] stored times were ahead", StringComparison.Ordinal));
        Assert.Contains("PlayerTracking.lastResetCheckTime", told, StringComparison.Ordinal);
        Assert.Contains("PlayerHeroes.timeRefreshGachaStart", told, StringComparison.Ordinal);
        record = PlayRecord.Read(folder);
        AssertTheDayWasReset(record, today.AddDays(1));
        // The free refresh counts from the start on the real date: a period at most, not 30 days.
        Assert.InRange(record.Player.heroes.timeRefreshGachaStart, Seconds(today.AddDays(1).AddSeconds(-60)), Seconds(today.AddDays(1).AddSeconds(30)));

        UseTheDaysAllowances(folder, freeRefreshFrom: null);
        var later = Play(folder, today.AddDays(3).AddHours(12), Frames);
        Assert.False(later.Has("[RESET]"), later.Tail());
        AssertTheDayWasReset(PlayRecord.Read(folder), today.AddDays(3));
    }

    [Fact]
    public void A_start_on_a_clock_set_back_a_day_and_one_put_right_again_pay_the_day_once()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        var day = DateTime.UtcNow.Date.AddDays(3).AddHours(10);

        var first = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--frames", "200000"],
            signalWhen: line => line.Contains("[LOADING] scene WorldMap_1 revealed", StringComparison.Ordinal), signal: GameRun.SigTerm,
            environment: Clock(day), limit: TimeSpan.FromMinutes(20));
        Assert.True(first.ExitCode == 0, first.Tail());
        UseTheDaysAllowances(folder, freeRefreshFrom: null);

        var back = Play(folder, day.AddDays(-1), Frames);
        Assert.False(back.Has("[RESET]"), back.Tail());
        var right = Play(folder, day.AddMinutes(10), Frames);
        Assert.False(right.Has("[RESET]"), right.Tail());

        var player = PlayRecord.Read(folder).Player;
        Assert.Equal(3, player.pet.CountWatchAdsPetGacha);
        Assert.True(player.dailyCheckIn.Claimed);
        Assert.Equal(4, player.map.valueCurrentRemainingTreasureChest);
    }

    [Fact]
    public void The_games_the_tests_start_have_no_shared_server_address_whatever_the_shell_holds() =>
        // Their pinned clocks are refused beside a shared server; the test settings clear an address the shell passes on.
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Runtime.Backend.BackendSettings.ServerAddressVariable)));

    /// <summary>The day's allowances used up, as a player leaves them: egg adverts, the check-in, chests.</summary>
    private static void UseTheDaysAllowances(string folder, DateTime? freeRefreshFrom) => PlayRecord.Rewrite(folder, player =>
    {
        player.pet.CountWatchAdsPetGacha = 3;
        player.dailyCheckIn.Claimed = true;
        player.map.valueCurrentRemainingTreasureChest = 4;
        if (freeRefreshFrom is { } start) player.heroes.timeRefreshGachaStart = Seconds(start);
    });

    private static void AssertTheDayWasReset(PlayRecord record, DateTime day)
    {
        Assert.Equal(0, record.Player.pet.CountWatchAdsPetGacha);
        Assert.False(record.Player.dailyCheckIn.Claimed);
        Assert.Equal(25, record.Player.map.valueCurrentRemainingTreasureChest);
        Assert.InRange(record.Player.tracking.lastResetCheckTime, Seconds(day), Seconds(day.AddDays(1)) - 1);
    }

    private static GameRun Play(string folder, DateTime clock, int frames)
    {
        var run = GameRun.Play(folder, Seed, frames, environment: Clock(clock));
        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has("[HOST] the game clock is pinned"), run.Tail());
        return run;
    }

    private static Dictionary<string, string> Clock(DateTime utc) =>
        new() { [ClockSetting.Variable] = utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) };

    private static long Seconds(DateTime utc) => GameClock.ToGameSeconds(utc);
}
