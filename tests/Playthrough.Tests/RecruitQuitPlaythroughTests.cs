using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>A quit while the Pub's roulette turns for the story's first recruit keeps that recruit.</summary>
public sealed class RecruitQuitPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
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
                signalWhen: line => line.Contains("[GACHA] the roulette turns", StringComparison.Ordinal), delay: TimeSpan.Zero, signal: GameRun.SigTerm);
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
}
