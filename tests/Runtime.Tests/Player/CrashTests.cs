using System.Diagnostics;
using System.Globalization;
using TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Runtime.Tests.Player;

/// <summary>
/// A child process changes every section without pause and saves on its loop; it is killed with SIGKILL at
/// random moments, again and again. After every kill all 19 sections must load, all from one and the same tick
/// (the gems paid in one section and counted in another never disagree), nothing that the writer had reported
/// on the disk may be missing, and no temporary file may stay once the next start has read the folder.
/// </summary>
[StartsFirst]
[Trait(KillLoop.Trait, KillLoop.Category)]
public sealed class CrashTests(ITestOutputHelper output)
{
    private const int SaveIntervalMilliseconds = 100;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(35);

    // A busy machine starts the probe slowly: the ten kills the test needs may take longer than the budget.
    internal static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(120);
    internal const int FewestKills = 10;

    [Fact]
    public void The_record_survives_being_killed_at_random_moments()
    {
        using var folder = new PlayerTestFolder();
        var random = new Random(20261227);
        var clock = Stopwatch.StartNew();
        var kills = 0;
        long lastSaved = 0;
        while ((clock.Elapsed < Budget || kills < FewestKills) && clock.Elapsed < LongestRun && kills < 60)
        {
            var (ready, saved) = RunAndKill(folder.Path, random.Next(30, 700));
            Assert.True(ready >= lastSaved, $"kill {kills}: the run started from {ready}, below the {lastSaved} saved before");
            kills++;
            if (saved > 0) lastSaved = saved;

            var loaded = folder.Loaded();
            Assert.Empty(Directory.GetFiles(folder.SaveFolder, "*unreadable*"));
            Assert.Empty(Directory.GetFiles(folder.SaveFolder, ".*"));
            Assert.False(loaded.IsAuthenticatedNewPlayer);
            var player = loaded.Player;
            var tick = player.basicInfo.resourcesDictionary.GetValueOrDefault(0);
            // A busy machine can kill the first run before its first tick lands: the record is then the fresh one,
            // whole but from no tick, and there is nothing to compare yet.
            if (tick == 0 && lastSaved == 0) continue;
            Assert.Equal(1_000_000_000 - tick, player.basicInfo.resourcesDictionary.GetValueOrDefault((int)Runtime.Definition.ResourceType.Gem));
            Assert.Equal(tick, player.tracking.numberSpentGem);
            long[] values =
            [
                player.basicInfo.resourcesDictionary.GetValueOrDefault(0), player.equipment.lastUidEquipment, player.shop.SuperSaleSkipAdsStartTime,
                player.tracking.numberAchiveGold, player.battlePass.Season, player.mining.CampingTimeInSecond, player.pvpInfo.FirstSeasonId,
                player.quest.dailyQuests.SingleOrDefault()?.value ?? 0, player.eventMode.SeasonSpinner, player.pet.TotalExpBuild, player.newYear.SeasonNewYear,
            ];
            Assert.All(values, v => Assert.True(v >= lastSaved, $"kill {kills}: a section holds {v}, older than the {lastSaved} a finished tick wrote"));
            Assert.All(values, v => Assert.True(v == tick, $"kill {kills}: a section holds {v} while the others hold {tick}: two ticks mixed"));
            Assert.EndsWith($"{player.pvpInfo.FirstSeasonId}/name/1000/1/1001/1;", player.pvpInfo.PlayersRankingData);
        }
        output.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:F1} s; last acknowledged change {lastSaved}");
        Assert.True(kills >= FewestKills, $"only {kills} kills ran");
    }

    /// <summary>Runs the crash probe on the folder, lets it live that long and kills it; what it reported ready from and saved.</summary>
    internal static (long Ready, long Saved) RunAndKill(string dataPath, int aliveMilliseconds, string? mode = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath());
        if (mode != null) start.ArgumentList.Add(mode);
        start.ArgumentList.Add(dataPath);
        start.ArgumentList.Add(SaveIntervalMilliseconds.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        long ready = -1, saved = 0;
        var readyLine = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var parts = e.Data.Split(' ');
            // Log lines of the probe are not reports.
            if (parts.Length < 2 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
            if (parts[0] == "ready") { Interlocked.Exchange(ref ready, n); readyLine.Set(); }
            else if (parts[0] == "saved") Interlocked.Exchange(ref saved, n);
        };
        process.BeginOutputReadLine();
        try
        {
            Assert.True(readyLine.Wait(TimeSpan.FromSeconds(20)), "the probe did not start");
            Thread.Sleep(aliveMilliseconds);
        }
        finally
        {
            process.Kill(); // SIGKILL on Linux
            process.WaitForExit();
        }
        return (Interlocked.Read(ref ready), Interlocked.Read(ref saved));
    }

    private static string ProbePath()
    {
        var testDir = AppContext.BaseDirectory; // .../tests/Runtime.Tests/bin/<Configuration>/net10.0/linux-x64/
        var probe = testDir.Replace($"{Path.DirectorySeparatorChar}Runtime.Tests{Path.DirectorySeparatorChar}", $"{Path.DirectorySeparatorChar}CrashProbe{Path.DirectorySeparatorChar}");
        var path = Path.Combine(probe, "CrashProbe.dll");
        Assert.True(File.Exists(path), $"the crash probe is not built at {path}");
        return path;
    }
}
