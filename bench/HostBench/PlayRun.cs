using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Game.Host;

namespace HostBench;

/// <summary>
/// Windowed play from a returning record against a bare MonoGame window in the same run: `HostBench play` makes the
/// record (the tutorial played headless by the scripted player), then for each run plays it in a window for the given
/// seconds, with the scripted player or (`--player none`) left alone, and opens the bare window for as long. It prints
/// every tick over 50 ms with what ran in it, and both sides' tick lengths.
/// </summary>
internal static class PlayRun
{
    private const int RecordFrames = 8_000;

    public static int Compare(string[] args)
    {
        var seconds = Option(args, "--seconds", 180.0);
        var runs = (int)Option(args, "--runs", 3.0);
        var player = OptionText(args, "--player") ?? "1";
        var pace = OptionText(args, "--pace") ?? "scripted";
        if (pace is not ("scripted" or "player")) return Fail("--pace is scripted or player");
        var game = Path.Combine(AppContext.BaseDirectory, "HeroCamp");
        var root = Path.Combine(Path.GetTempPath(), "herocamp-hostbench-play-" + Environment.ProcessId);
        var record = Path.Combine(root, "record");
        Directory.CreateDirectory(root);
        // The returning player: the tutorial played through, world 1 entered, the art drawn and cached.
        Child(game, ["--headless", "--autoplay", "1", "--frames", RecordFrames.ToString(CultureInfo.InvariantCulture), "--data-dir", record], echo: false);
        if (!File.Exists(Path.Combine(record, "herocamp.log"))) return Fail("the returning record was not made");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"windowed play from a returning record, {seconds:0} s after world 1 is shown, player {(player == "none" ? "none (left alone)" : "scripted, seed " + player)}, {(pace == "player" ? "paced as a person's run (real frame times, loads on other threads, no waits)" : "stepped as a repeatable scripted run (fixed steps, loads in place, waits for background work)")}; {runs} runs beside a bare window"));
        for (var r = 0; r < runs; r++)
        {
            Console.WriteLine($"run {r + 1}, load {File.ReadAllText("/proc/loadavg").Trim()}");
            var data = Copy(record, Path.Combine(root, "run"));
            string[] gameArgs = ["play-game", data, seconds.ToString(CultureInfo.InvariantCulture), player, pace];
            string[] bareArgs = ["play-bare", seconds.ToString(CultureInfo.InvariantCulture)];
            // Alternate which side goes first, so a load that changes over the run falls on both.
            foreach (var side in r % 2 == 0 ? new[] { gameArgs, bareArgs } : [bareArgs, gameArgs])
                foreach (var line in Child(Environment.ProcessPath!, side, echo: true)) Console.WriteLine("  " + line);
        }
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>The game in a window on that record until <paramref name="seconds"/> after world 1 is shown.</summary>
    public static int Game(string data, double seconds, string player, string pace)
    {
        StallWatch? watch = null;
        using var jit = Environment.GetEnvironmentVariable("HOSTBENCH_PLAY_JIT") == "1" ? new JitWatch() : null;
        var output = new LineWriter(line =>
        {
            if (line.StartsWith("first gameplay scene", StringComparison.Ordinal)) watch?.FirstSceneShown();
        });
        int? seed = player == "none" ? null : int.Parse(player, CultureInfo.InvariantCulture);
        var options = new GameOptions { DataDirectory = data, AutoStart = true, AutoplaySeed = seed, Seed = seed ?? 1, AloneInProcess = true, PlayerPaced = pace == "player" };
        var code = GameLauncher.Run(options, output, Console.Error, context =>
        {
            watch = new StallWatch(context, seconds, Console.Out) { Jit = jit };
            HostFrames.Of(context).Watcher = watch;
        });
        if (watch is null || !watch.Shown) return Fail($"the game never showed its first gameplay scene (exit code {code})");
        Console.WriteLine($"game, {(seed is null ? "left alone" : "scripted player")}, {pace} pace: {Describe(watch.Ticks)}");
        Console.WriteLine($"game, the main thread's CPU per tick: {Describe(watch.CpuTicks)}");
        foreach (var line in watch.SlowLines()) Console.WriteLine("  " + line);
        PrintTextCosts(watch, "  ");
        lock (watch.Gates)
            foreach (var line in watch.Gates.Take(8)) Console.WriteLine("  gate: " + line);
        lock (watch.Plays)
            Console.WriteLine($"  the scripted player's last lines ({watch.Plays.Count} in all): " + string.Join(" / ", watch.Plays.TakeLast(4)));
        return code;
    }

    /// <summary>
    /// Window galleries in a window, each for its seconds: every window's first opening step against its second (the
    /// galleries open each window in English and then again in French), and the ticks over 50 ms.
    /// </summary>
    public static int Windows(string[] args)
    {
        // --returning: each gallery runs once unmeasured first on the same data folder, so the measured run starts as a
        // returning player's does, its art cache and glyphs from an earlier run.
        var returning = args.Contains("--returning");
        args = args.Where(a => a != "--returning").ToArray();
        var galleries = args.Length > 0 ? args : ["gacha-gallery:110"];
        var rows = new List<(string Gallery, string Window, double First, double Second, double FirstCpu, double SecondCpu)>();
        foreach (var entry in galleries)
        {
            var parts = entry.Split(':');
            var seconds = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 60;
            var data = Path.Combine(Path.GetTempPath(), $"herocamp-hostbench-windows-{Environment.ProcessId}-{parts[0]}");
            if (returning) Child(Environment.ProcessPath!, ["window-gallery", data, parts[0], seconds.ToString(CultureInfo.InvariantCulture)], echo: false);
            Console.WriteLine($"{parts[0]}, {seconds:0} s{(returning ? ", returning" : "")}, load {File.ReadAllText("/proc/loadavg").Trim()}");
            foreach (var line in Child(Environment.ProcessPath!, ["window-gallery", data, parts[0], seconds.ToString(CultureInfo.InvariantCulture)], echo: true))
            {
                var cols = line.Split('\t');
                if (cols.Length == 6 && cols[0] == "opening")
                    rows.Add((parts[0], cols[1], double.Parse(cols[2], CultureInfo.InvariantCulture), double.Parse(cols[3], CultureInfo.InvariantCulture),
                        double.Parse(cols[4], CultureInfo.InvariantCulture), double.Parse(cols[5], CultureInfo.InvariantCulture)));
                else Console.WriteLine("  " + line);
            }
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine("| gallery | window | first opening step, ms | second, ms | first - second | loop thread CPU, first / second ms |");
        Console.WriteLine("|---|---|---|---|---|---|");
        static string Ms(double ms) => double.IsNaN(ms) ? "-" : ms.ToString("0", CultureInfo.InvariantCulture);
        foreach (var r in rows)
            Console.WriteLine($"| {r.Gallery} | {r.Window} | {Ms(r.First)} | {Ms(r.Second)} | {Ms(r.First - r.Second)} | {Ms(r.FirstCpu)} / {Ms(r.SecondCpu)} |");
        return 0;
    }

    /// <summary>One gallery in a window for that long, its openings and slow ticks on the output.</summary>
    public static int WindowGallery(string data, string gallery, double seconds)
    {
        StallWatch? watch = null;
        // HOSTBENCH_WARM_FIRST=1: the window code compiled ahead to its end before the gallery opens its first window,
        // as a play run's is long before its windows open (a gallery opens one at once, beside the warm-up).
        if (Environment.GetEnvironmentVariable("HOSTBENCH_WARM_FIRST") == "1") WindowCodeWarmUp.Start(CancellationToken.None).Wait();
        using var jit = new JitWatch();
        var options = new GameOptions { DataDirectory = data, SceneName = gallery, Seed = 1, AloneInProcess = true };
        var code = GameLauncher.Run(options, TextWriter.Null, Console.Error, context =>
        {
            watch = new StallWatch(context, seconds, Console.Out) { Jit = jit };
            watch.FirstSceneShown();
            HostFrames.Of(context).Watcher = watch;
        });
        if (watch is null) return Fail($"the gallery did not run (exit code {code})");
        Console.WriteLine($"{gallery}: {Describe(watch.Ticks)}");
        foreach (var line in watch.SlowLines()) Console.WriteLine("  " + line);
        PrintTextCosts(watch, "");
        foreach (var (window, steps) in watch.Openings)
        {
            var cpu = watch.OpeningsCpu[window];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"opening\t{window}\t{steps[0]:0.0}\t{(steps.Count > 1 ? steps[1] : double.NaN):0.0}\t{cpu[0]:0.0}\t{(cpu.Count > 1 ? cpu[1] : double.NaN):0.0}"));
        }
        return code;
    }

    /// <summary>A bare MonoGame window at the game's frame cap for as long.</summary>
    public static int Bare(double seconds)
    {
        var ticks = new List<double>();
        using (var bare = new BareGame(BenchAtlas.Load(Path.Combine(Path.GetTempPath(), "herocamp-hostbench-art")), 0, 0, 0, seconds, ticks)) bare.Run();
        Console.WriteLine($"bare window: {Describe(ticks)}");
        foreach (var (ms, i) in ticks.Select((t, i) => (t, i)).Where(p => p.t > StallWatch.SlowMs))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  tick {i}: {ms:0} ms"));
        return 0;
    }

    public static string Describe(List<double> ticks)
    {
        if (ticks.Count == 0) return "no ticks";
        var sorted = ticks.Order().ToList();
        double P(double q) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * q))];
        return string.Create(CultureInfo.InvariantCulture,
            $"{ticks.Count} ticks, median {P(0.5):0.0} ms, p99 {P(0.99):0.0}, p99.9 {P(0.999):0.0}, max {sorted[^1]:0} ms; over 50 ms: {ticks.Count(t => t > 50)}, over 100 ms: {ticks.Count(t => t > 100)}");
    }

    internal static List<string> Child(string file, IEnumerable<string> args, bool echo)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        if (!info.Environment.ContainsKey("SDL_VIDEODRIVER")) info.Environment["SDL_VIDEODRIVER"] = "x11";
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } l && echo) Console.Error.WriteLine(l); };
        process.BeginErrorReadLine();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
            if (echo) lines.Add(line);
        process.WaitForExit();
        return lines;
    }

    internal static string Copy(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            if (Path.GetFileName(file) != "herocamp.log") File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    internal static double Option(string[] args, string name, double fallback) =>
        OptionText(args, name) is { } text ? double.Parse(text, CultureInfo.InvariantCulture) : fallback;

    internal static string? OptionText(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    internal static int Fail(string why)
    {
        Console.Error.WriteLine("HostBench play: " + why);
        return 1;
    }

    /// <summary>Hands each whole line written to it on; nothing else is kept.</summary>
    internal sealed class LineWriter(Action<string> line) : TextWriter
    {
        private readonly System.Text.StringBuilder _pending = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value)
        {
            if (value != '\n') { _pending.Append(value); return; }
            line(_pending.ToString());
            _pending.Clear();
        }

        public override void WriteLine(string? value) => line(value ?? "");
    }

    /// <summary>What each window's openings spent making glyphs and laying out text, a line per window.</summary>
    private static void PrintTextCosts(StallWatch watch, string indent)
    {
        foreach (var (window, glyphs) in watch.OpeningsGlyphs)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{indent}glyphs made in the openings of {window}: {string.Join(", ", glyphs.Select(g => $"{g.Count} in {g.Ms:0.0} ms"))}"));
        var names = StallWatch.PhaseNames.ToArray();
        foreach (var (window, openings) in watch.OpeningsPhases)
            foreach (var phases in openings.Take(2))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{indent}phases of an opening of {window}, ms: {string.Join(", ", phases.Select((ms, i) => (ms, i)).Where(p => p.ms >= 0.05).Select(p => $"{names[p.i]} {p.ms:0.0}"))}"));
        foreach (var (window, layouts) in watch.OpeningsLayouts)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{indent}text laid out in the openings of {window}: {string.Join(", ", layouts.Select(g => $"{g.Count} layouts in {g.Ms:0.0} ms"))}"));
    }
}
