using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Host;

namespace HostBench;

/// <summary>
/// What a returning player's game holds after sitting in world 1 untouched: `HostBench memory` makes the record (the
/// tutorial played headless by the scripted player), then plays it with nobody at the keys, headless and in a window, for
/// the given seconds after world 1 is shown, and prints the resident set, the GC heap after a full collection, the
/// large-object heap and the atlases built. `--against DIR` runs another build of this bench (DIR/HostBench) on the same
/// record in the same runs, alternated, for a paired before and after (`DIR,DIR2` for more than one).
/// </summary>
internal static class MemoryRun
{
    public static int Compare(string[] args)
    {
        var seconds = PlayRun.Option(args, "--seconds", 120.0);
        var runs = (int)PlayRun.Option(args, "--runs", 2.0);
        var against = PlayRun.OptionText(args, "--against");
        var sides = (PlayRun.OptionText(args, "--sides") ?? "headless,window").Split(',');
        var game = Path.Combine(AppContext.BaseDirectory, "HeroCamp");
        var root = Path.Combine(Path.GetTempPath(), "herocamp-hostbench-memory-" + Environment.ProcessId);
        var record = Path.Combine(root, "record");
        Directory.CreateDirectory(root);
        PlayRun.Child(game, ["--headless", "--autoplay", "1", "--frames", "8000", "--data-dir", record], echo: false);
        if (!File.Exists(Path.Combine(record, "herocamp.log"))) return PlayRun.Fail("the returning record was not made");
        // Several builds to set against this one are given comma-separated; each is named by its folder.
        var builds = against is null
            ? new[] { ("this", Environment.ProcessPath!) }
            : [.. against.Split(',').Select(dir => (Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir))), Path.Combine(Path.GetFullPath(dir), "HostBench"))), ("this", Environment.ProcessPath!)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"world 1 left alone {seconds:0} s after it is shown, a returning record; {runs} runs"));
        Console.WriteLine("| run | side | build | load | RSS MiB | GC heap after full GC MiB | LOH MiB | atlases built |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        for (var r = 0; r < runs; r++)
            foreach (var side in sides)
            {
                // Alternate which build goes first, so a load that changes over the run falls on both.
                var order = r % 2 == 0 ? builds : builds.Reverse().ToArray();
                foreach (var (name, file) in order)
                {
                    var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
                    var data = PlayRun.Copy(record, Path.Combine(root, "run"));
                    var lines = PlayRun.Child(file, ["memory-game", data, seconds.ToString(CultureInfo.InvariantCulture), side], echo: true);
                    var figures = lines.LastOrDefault(l => l.StartsWith("memory\t", StringComparison.Ordinal))?.Split('\t');
                    Console.WriteLine(figures is null
                        ? $"| {r + 1} | {side} | {name} | {load} | no figures | | | |"
                        : $"| {r + 1} | {side} | {name} | {load} | {figures[1]} | {figures[2]} | {figures[3]} | {figures[4]} |");
                }
            }
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>The game on that record, nobody playing, until <paramref name="seconds"/> after world 1 is shown.</summary>
    public static int Game(string data, double seconds, bool headless)
    {
        long shownAt = 0;
        var measured = false;
        var output = new PlayRun.LineWriter(line =>
        {
            if (line.StartsWith("first gameplay scene", StringComparison.Ordinal)) Interlocked.CompareExchange(ref shownAt, Stopwatch.GetTimestamp(), 0);
        });
        var options = new GameOptions { DataDirectory = data, AutoStart = true, Headless = headless, Seed = 1, AloneInProcess = true };
        var code = GameLauncher.Run(options, output, Console.Error, context =>
        {
            context.AddFrameHook(FramePhase.EndOfFrame, () =>
            {
                var at = Interlocked.Read(ref shownAt);
                if (measured || at == 0 || Stopwatch.GetElapsedTime(at).TotalSeconds < seconds) return;
                measured = true;
                var rss = ResidentMiB();
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                var heap = GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;
                var loh = GC.GetGCMemoryInfo(GCKind.Any).GenerationInfo[3].SizeAfterBytes / 1048576.0;
                var provider = ArtAhead.Of(context).Provider;
                var built = provider is null ? "?" : string.Join(" ", provider.Atlases.Names.Where(n => provider.TryGetBuilt(n, out _)));
                var count = provider is null ? 0 : provider.Atlases.Names.Count(n => provider.TryGetBuilt(n, out _));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory\t{rss:0}\t{heap:0}\t{loh:0}\t{count}: {built}"));
                context.App.RaiseQuit();
            });
        });
        return measured ? code : PlayRun.Fail($"the game never stayed {seconds:0} s in its first gameplay scene (exit code {code})");
    }

    private static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
