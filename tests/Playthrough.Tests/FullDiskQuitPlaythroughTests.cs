using Game.Host;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Playthrough.Tests;

/// <summary>A quit whose last save the full disk refused exits non-zero after one line per fault.</summary>
public sealed class FullDiskQuitPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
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
            delay: TimeSpan.FromSeconds(3.5), signal: GameRun.SigInt);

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
