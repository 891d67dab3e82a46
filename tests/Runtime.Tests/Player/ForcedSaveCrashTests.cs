using System.Diagnostics;
using TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Runtime.Tests.Player;

// Its own class so it runs beside the random kills instead of after them: each loops for a budget of wall time.
[StartsFirst]
[Trait(KillLoop.Trait, KillLoop.Category)]
public sealed class ForcedSaveCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// The probe ends world-boss fights without pause (a play counted in the challenge section, a point granted in the
    /// resources, its analytics event queued, then the challenge section saved with force) and is killed at random
    /// moments: after every kill the count, the points and the last queued event on the disk agree, never one a fight
    /// ahead of another.
    /// </summary>
    [Fact]
    public void A_forced_save_of_one_section_never_leaves_a_count_on_the_disk_without_its_reward()
    {
        using var folder = new PlayerTestFolder();
        var random = new Random(20260301);
        var clock = Stopwatch.StartNew();
        var (kills, splits) = (0, new List<string>());
        while ((clock.Elapsed < ForcedBudget || kills < CrashTests.FewestKills) && clock.Elapsed < CrashTests.LongestRun && kills < 48)
        {
            CrashTests.RunAndKill(folder.Path, random.Next(30, 400), "forced");
            kills++;
            var player = folder.Loaded().Player;
            var count = player.challenge.ChallengeItemDictionary.GetValueOrDefault(Runtime.Definition.ChallengeType.WorldBoss);
            var points = player.basicInfo.resourcesDictionary.GetValueOrDefault((int)Runtime.Definition.ResourceType.WorldBossPoint * 100);
            var booked = Runtime.Backend.Analytics.AnalyticsQueue.ReadQueued(folder.Path).LastOrDefault(r => r.Name == "earn_resource")?.Parameters
                .Single(p => p.Name == "remaining_value").Value as long? ?? 0;
            if (count != points || booked != points) splits.Add($"kill {kills}: {count} plays counted, {points} points granted, {booked} told by the last event");
        }
        output.WriteLine($"{kills} kills, {splits.Count} left the count, the points and their event apart");
        Assert.True(kills >= CrashTests.FewestKills, $"only {kills} kills ran");
        Assert.Empty(splits);
    }

    private static readonly TimeSpan ForcedBudget = TimeSpan.FromSeconds(20);
}
