using Game.Host;
using Runtime.Definition;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The ways a run ends from outside: a quit signal in a window or headless is the game's own quit (the last save
/// written, exit 0), and a quit whose last save the full disk refused exits non-zero after one line per fault.
/// </summary>
public sealed class QuitPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    [Theory]
    [InlineData(SigInt, true)]
    [InlineData(SigTerm, true)]
    [InlineData(SigHup, true)]
    [InlineData(SigTerm, false)]
    public void A_quit_signal_saves_the_last_progress_and_exits_zero(int signal, bool headless)
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        // Far more frames than the run can play before the signal, even on a loaded machine: only the signal ends it.
        string[] arguments = ["--data-dir", folder, "--autoplay", "1", "--frames", "5000000"];
        // In a window the scripted player goes slowly: the signal comes as soon as the tutorial is on screen.
        var at = headless ? "[AUTOPLAY] unlock a gate" : "scene TutorialMap revealed";
        var run = GameRun.Start(headless ? ["--headless", .. arguments] : arguments,
            signalWhen: line => line.Contains(at, StringComparison.Ordinal), delay: TimeSpan.FromMilliseconds(300), signal: signal);

        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has("received: quitting"), run.Tail());
        var record = PlayRecord.Read(folder);
        record.AssertEverySectionLoaded(folder);
        // Nothing is lost at a clean quit: the record holds the last gold the game reported.
        var gold = record.Movements.Where(m => m.Resource == nameof(ResourceType.Gold)).ToList();
        if (gold.Count > 0) Assert.Equal(gold[^1].Remaining, record.Resource(ResourceType.Gold));
        if (headless) Assert.NotEmpty(gold);
    }

    /// <summary>
    /// The quit comes while the Pub's roulette turns for the story's first recruit: the window books the recruit as the
    /// record closes, and the record and the analytics lines hold it alike, its spend and its fragments.
    /// </summary>
    [Fact]
    public void A_quit_while_the_recruit_roulette_turns_keeps_the_recruit_in_the_record_and_in_the_lines()
    {
        for (var attempt = 1; ; attempt++)
        {
            using var folders = new DataFolders(1);
            var folder = folders[0];
            var run = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", WorldOneStart.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--frames", "300000"],
                signalWhen: line => line.Contains("[GACHA] the roulette turns", StringComparison.Ordinal), delay: TimeSpan.Zero, signal: SigTerm);
            Assert.True(run.ExitCode == 0, run.Tail());
            var record = PlayRecord.Read(folder);
            var spent = record.Movements.Where(m => !m.Earned && m.Source == nameof(ResourceSpendSourceType.GachaModal)).ToList();
            var fragments = record.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.Gacha)).ToList();
            Assert.Equal(record.Player.heroes.totalRecruit, spent.Count);
            Assert.Equal(spent.Select(m => m.SourceId), fragments.Select(m => m.SourceId));
            foreach (var recruit in spent) Assert.Contains(record.Player.heroes.heroFragments, h => h.id == recruit.SourceId);
            output.WriteLine($"attempt {attempt}: {spent.Count} recruit(s) in the record and the lines; booked by the quit: {run.Has("[GACHA] the quit books the recruit")}");
            if (run.Has("[GACHA] the quit books the recruit"))
            {
                Assert.Single(spent);
                return;
            }
            // The roulette ended before the quit came: what was checked holds, but not for a recruit booked by the quit.
            Assert.True(attempt < 3, "the quit never came while the roulette turned: " + run.Tail());
        }
    }

    [Fact]
    public void A_lasting_full_disk_is_logged_when_it_starts_and_ends_and_a_quit_it_keeps_from_saving_exits_non_zero()
    {
        using var device = SmallDevice.TryMount(megabytes: 64);
        using var folders = new DataFolders(1);
        var folder = device?.Path ?? folders[0];
        var step = 0;
        var gate = new object();
        var run = GameRun.Start(["--headless", "--data-dir", folder, "--autoplay", "1", "--frames", "60000"],
            signalWhen: line =>
            {
                lock (gate)
                {
                    if (device is null) return line.Contains("[AUTOPLAY] unlock a gate", StringComparison.Ordinal);
                    if (step == 0 && line.Contains("[SAVE] the player record is loaded", StringComparison.Ordinal))
                    {
                        step = 1;
                        device.Fill();
                    }
                    else if (step == 1 && line.Contains("[SAVE] the progress could not be saved", StringComparison.Ordinal))
                    {
                        step = 2;
                        // Several retries fail before there is room again.
                        Task.Delay(TimeSpan.FromSeconds(3.5)).ContinueWith(_ => device.Free());
                    }
                    else if (step == 2 && line.Contains("[SAVE] the save folder is written again", StringComparison.Ordinal))
                    {
                        step = 3;
                        device.Fill();
                        return true; // a quit a few retries later, on the full disk
                    }
                    return false;
                }
            },
            delay: TimeSpan.FromSeconds(3.5), signal: SigInt);

        output.WriteLine($"{run.Lines.Count(l => l.StartsWith("   at ", StringComparison.Ordinal))} stack-trace lines, "
            + $"{run.Lines.Count(l => l.Contains("[ANALYTICS]", StringComparison.Ordinal))} analytics lines, {run.Lines.Count} lines in all");
        if (device is null)
        {
            // No device of its own to fill on this machine: the same run on a disk with room quits whole.
            Assert.True(run.ExitCode == 0, run.Tail());
            Assert.False(run.Has("[SAVE] the progress could not be saved"), run.Tail());
            return;
        }
        Assert.True(run.ExitCode == GameLauncher.QuitUnfinishedExitCode, run.Tail());
        Assert.Equal(2, run.Lines.Count(l => l.Contains("[SAVE] the progress could not be saved", StringComparison.Ordinal)));
        Assert.Single(run.Lines, l => l.Contains("[SAVE] the save folder is written again", StringComparison.Ordinal));
        Assert.Single(run.Lines, l => l.Contains("[SAVE] the last progress could not be saved before quitting", StringComparison.Ordinal));
        // The analytics events wait with the record they tell of: no stack trace, at most one line for each spell of the full disk.
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("   at ", StringComparison.Ordinal));
        Assert.True(run.Lines.Count(l => l.Contains("[ANALYTICS] events cannot be recorded", StringComparison.Ordinal)) <= 2, run.Tail());
    }
}
