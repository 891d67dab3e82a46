using System.Diagnostics;
using System.Globalization;
using TestSupport;
using Xunit;
using Xunit.Abstractions;

using Runtime.Tests.Player;

namespace Runtime.Tests.Shop;

/// <summary>
/// A child process buys packs one after another through the purchase path on the embedded backend and is killed with
/// SIGKILL at random moments, again and again, on one data folder. At every next start each order the backend ever
/// took must be granted exactly once (the gems held are 100 per order: never a grant lost, never one twice), and no
/// purchase reported settled may be missing. About 30 s by default; HEROCAMP_PURCHASE_KILL_SECONDS runs longer.
/// </summary>
[StartsFirst]
[Trait(KillLoop.Trait, KillLoop.Category)]
public sealed class PurchaseCrashTests(ITestOutputHelper output)
{
    private const int FewestKills = 8;

    [Fact]
    public void Every_confirmed_order_is_granted_once_whenever_the_game_is_killed()
    {
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("HEROCAMP_PURCHASE_KILL_SECONDS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 25;
        var budget = TimeSpan.FromSeconds(seconds);
        var longest = budget + TimeSpan.FromSeconds(90);
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-purchase-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var random = new Random(20261229);
            var clock = Stopwatch.StartNew();
            int kills = 0, settledAtStart = 0;
            long boughtBefore = 0;
            while ((clock.Elapsed < budget || kills < FewestKills) && clock.Elapsed < longest)
            {
                var run = RunAndKill(folder, random.Next(40, 900));
                kills++;
                Assert.Equal(PurchaseProbeGems * run.Placed, run.Gems);
                Assert.True(run.Gems >= PurchaseProbeGems * boughtBefore, $"kill {kills}: {run.Gems} gems, below the {boughtBefore} packs settled before");
                settledAtStart += run.Settled;
                boughtBefore = run.Placed + run.Bought; // every settled purchase of this run is an order of the next start
            }
            var last = RunAndKill(folder, 0);
            Assert.Equal(PurchaseProbeGems * last.Placed, last.Gems);
            output.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:F1} s; {last.Placed} orders; {settledAtStart} granted only at the next start");
            Assert.True(kills >= FewestKills, $"only {kills} kills ran");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private const long PurchaseProbeGems = 100;

    private sealed record Run(long Gems, long Placed, int Settled, long Bought);

    private static Run RunAndKill(string dataPath, int aliveMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add("purchase");
        start.ArgumentList.Add(dataPath);
        using var process = Process.Start(start)!;
        string? ready = null;
        long bought = 0;
        var readyLine = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal)) { ready = e.Data; readyLine.Set(); }
            else if (e.Data.StartsWith("bought ", StringComparison.Ordinal) && e.Data.EndsWith(" Bought", StringComparison.Ordinal))
                Interlocked.Increment(ref bought);
        };
        process.BeginOutputReadLine();
        try
        {
            Assert.True(readyLine.Wait(TimeSpan.FromSeconds(30)), "the purchase probe did not start");
            Thread.Sleep(aliveMilliseconds);
        }
        finally
        {
            process.Kill(); // SIGKILL on Linux
            process.WaitForExit();
        }
        var parts = ready!.Split(' ');
        return new Run(long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture),
            int.Parse(parts[3], CultureInfo.InvariantCulture), Interlocked.Read(ref bought));
    }

    private static string ProbePath()
    {
        var testDir = AppContext.BaseDirectory;
        var probe = testDir.Replace($"{Path.DirectorySeparatorChar}Runtime.Tests{Path.DirectorySeparatorChar}", $"{Path.DirectorySeparatorChar}CrashProbe{Path.DirectorySeparatorChar}");
        var path = Path.Combine(probe, "CrashProbe.dll");
        Assert.True(File.Exists(path), $"the crash probe is not built at {path}");
        return path;
    }
}
