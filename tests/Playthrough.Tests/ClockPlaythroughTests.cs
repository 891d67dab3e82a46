using System.Globalization;
using Runtime.Manager;
using Runtime.Utilities;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The game started with its clock 30 days ahead and then again on the real date: the times the first start stamped
/// ahead are brought back with one line, and the day's resets run again a day later, as they would have without the
/// clock ever moving.
/// </summary>
public sealed class ClockPlaythroughTests
{
    private const int Frames = 600;

    [Fact]
    public void A_start_30_days_ahead_then_starts_on_the_real_date_and_a_day_later_run_the_days_resets()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        // The real date at midday, so no run crosses midnight by itself.
        var today = DateTime.UtcNow.Date.AddHours(12);

        var ahead = Play(folder, today.AddDays(30));
        Assert.False(ahead.Has("[RESET]"), ahead.Tail());
        var record = PlayRecord.Read(folder);
        Assert.True(record.Player.tracking.lastResetCheckTime >= Seconds(today.AddDays(30)));
        // The day's allowances used at +30 days, and the free refresh started then.
        PlayRecord.Rewrite(folder, player =>
        {
            player.pet.CountWatchAdsPetGacha = 3;
            player.dailyCheckIn.Claimed = true;
            player.map.valueCurrentRemainingTreasureChest = 4;
            player.heroes.timeRefreshGachaStart = Seconds(today.AddDays(30));
        });

        var back = Play(folder, today);
        var told = Assert.Single(back.Lines, l => l.Contains("[RESET] stored times were ahead", StringComparison.Ordinal));
        Assert.Contains("PlayerTracking.lastResetCheckTime", told, StringComparison.Ordinal);
        Assert.Contains("PlayerHeroes.timeRefreshGachaStart", told, StringComparison.Ordinal);
        record = PlayRecord.Read(folder);
        var end = Seconds(today) + Frames / 60 + 1;
        Assert.InRange(record.Player.tracking.lastResetCheckTime, Seconds(today), end);
        Assert.InRange(record.Player.heroes.timeRefreshGachaStart, Seconds(today), end); // the countdown a period at most
        Assert.Equal(3, record.Player.pet.CountWatchAdsPetGacha);                       // still the same day
        Assert.True(record.Player.dailyCheckIn.Claimed);

        var nextDay = Play(folder, today.AddDays(1));
        Assert.False(nextDay.Has("[RESET]"), nextDay.Tail());
        record = PlayRecord.Read(folder);
        Assert.Equal(0, record.Player.pet.CountWatchAdsPetGacha);
        Assert.False(record.Player.dailyCheckIn.Claimed);
        Assert.Equal(25, record.Player.map.valueCurrentRemainingTreasureChest);
        Assert.InRange(record.Player.tracking.lastResetCheckTime, Seconds(today.AddDays(1)), Seconds(today.AddDays(1)) + Frames / 60 + 1);
    }

    private static GameRun Play(string folder, DateTime clock)
    {
        var run = GameRun.Play(folder, seed: 3, frames: Frames,
            environment: new Dictionary<string, string> { [ClockSetting.Variable] = clock.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) });
        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has("[HOST] the game clock is pinned"), run.Tail());
        return run;
    }

    private static long Seconds(DateTime utc) => GameClock.ToGameSeconds(utc);
}
