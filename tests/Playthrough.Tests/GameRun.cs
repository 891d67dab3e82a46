using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The real game started headless as a child process on a data folder of its own, played by the scripted player from a
/// seed: its log lines as they come, and SIGKILL at a moment the test picks.
/// </summary>
internal sealed partial class GameRun
{
    // A run is stopped as hung when it prints nothing for Silence, or when it outlasts Limit (a game that plays on and on
    // where it should have stopped). A loaded machine plays several times slower: a busy suite once took 300 s to play
    // a run that takes 80 s alone, so the total is generous and a hang is told by silence.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1200);
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(180);
    // A quit signal is answered in seconds (the last save, the store closed), however far the run had played.
    private static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(120);

    private GameRun(List<string> lines, int? exitCode, DateTime startedAt, DateTime killedAt)
    {
        Lines = lines;
        ExitCode = exitCode;
        StartedAt = startedAt;
        KilledAt = killedAt;
    }

    /// <summary>When the process was started (UTC).</summary>
    public DateTime StartedAt { get; }

    /// <summary>The last frame the driver named in its log.</summary>
    public int LastNamedFrame => Autoplay.Select(l => FrameNote().Match(l)).Where(m => m.Success)
        .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();

    [GeneratedRegex(@"frame (\d+)")]
    private static partial Regex FrameNote();

    /// <summary>
    /// The frames the game ran, from its last line: a headless frame is 1/60 s of game time, so a run on a pinned
    /// clock ends at its start plus <see cref="PlayedTime"/>, whether it stopped at its frame count or at a quit signal.
    /// </summary>
    public int FramesRun
    {
        get
        {
            var match = Lines.Select(l => EndNote().Match(l)).LastOrDefault(m => m.Success);
            Assert.True(match is not null, $"the run never said how many frames it ran:\n{Tail()}");
            return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The game time the run played, on a clock that runs with its frames.</summary>
    public TimeSpan PlayedTime => TimeSpan.FromSeconds(FramesRun / 60.0);

    [GeneratedRegex(@"\[HOST\] headless run ended after (\d+) frames")]
    private static partial Regex EndNote();

    /// <summary>The environment that pins the game's clock at <paramref name="utc"/> (whole seconds).</summary>
    public static Dictionary<string, string> PinnedClock(DateTime utc) =>
        new() { [Runtime.Manager.ClockSetting.Variable] = utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) };

    public List<string> Lines { get; }

    /// <summary>None when the run was killed.</summary>
    public int? ExitCode { get; }

    /// <summary>When the kill was sent (UTC), or <see cref="DateTime.MinValue"/>.</summary>
    public DateTime KilledAt { get; }

    public IEnumerable<string> Autoplay => Lines.Where(l => l.StartsWith("[AUTOPLAY]", StringComparison.Ordinal));

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>The driver's story quest notes, as (quest id, value, required, done).</summary>
    public IEnumerable<(int Id, long Value, long Required, bool Done)> StoryNotes()
    {
        foreach (var line in Autoplay)
        {
            var match = StoryNote().Match(line);
            if (!match.Success) continue;
            yield return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
                long.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture), match.Groups[4].Success);
        }
    }

    [GeneratedRegex(@"story quest (\d+): (\d+)/(\d+)(, done)?")]
    private static partial Regex StoryNote();

    /// <summary>
    /// Plays <paramref name="frames"/> frames; when <paramref name="killWhen"/> is given, the process is killed with
    /// SIGKILL once it has printed a line that matches, after <paramref name="killDelay"/> more.
    /// </summary>
    public static GameRun Play(string dataFolder, int seed, int frames, Func<string, bool>? killWhen = null, TimeSpan killDelay = default,
        IReadOnlyDictionary<string, string>? environment = null) =>
        Start(["--headless", "--data-dir", dataFolder, "--autoplay", seed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture)],
            killWhen, killDelay, environment: environment);

    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigTerm = 15;

    /// <summary>
    /// Plays until the game prints a line that matches <paramref name="stopWhen"/>, then quits it with SIGTERM (the game
    /// saves and ends by itself); <paramref name="frames"/> only bounds a run that never gets there. Long plays are
    /// bounded by <paramref name="hangGuard"/> alone, a limit meant to catch a hung game rather than a slow machine.
    /// </summary>
    public static GameRun PlayUntil(string dataFolder, int seed, int frames, Func<string, bool> stopWhen, TimeSpan hangGuard,
        IReadOnlyDictionary<string, string>? environment = null) =>
        Start(["--headless", "--data-dir", dataFolder, "--autoplay", seed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture)],
            stopWhen, TimeSpan.Zero, SigTerm, environment, hangGuard, signalOptional: true);

    /// <summary>Opens one gallery scene headless for <paramref name="frames"/> frames, as <c>--scene NAME</c> does.</summary>
    public static GameRun OpenGallery(string dataFolder, string scene, int frames) =>
        Start(["--headless", "--data-dir", dataFolder, "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>The galleries the built game lists for <c>--scene list</c>.</summary>
    public static IReadOnlyList<string> ListGalleries()
    {
        var run = Start(["--scene", "list"]);
        Assert.True(run.ExitCode == 0, run.Tail());
        return run.Lines.Where(l => l.Length > 0).ToList();
    }

    public const int SigKill = 9;

    /// <summary>
    /// Runs the game with <paramref name="arguments"/>; when <paramref name="signalWhen"/> is given, sends it
    /// <paramref name="signal"/> once it has printed a line that matches, after <paramref name="delay"/> more. A run
    /// ended by SIGKILL has no exit code; any other signal waits for the game to end by itself.
    /// </summary>
    public static GameRun Start(IReadOnlyList<string> arguments, Func<string, bool>? signalWhen = null, TimeSpan delay = default, int signal = SigKill,
        IReadOnlyDictionary<string, string>? environment = null, TimeSpan? limit = null, bool signalOptional = false)
    {
        var bound = limit ?? Limit;
        // A signal this process ignores (a run under nohup ignores SIGHUP, a background job of a script SIGINT) is
        // ignored by the game it starts too: the run would play on to its limit. Say so now instead.
        if (signalWhen is not null && signal != SigKill && IgnoredSignals(File.ReadAllText("/proc/self/status")).Contains(signal))
            Assert.Fail($"signal {signal} is ignored in the test process (started under nohup or as a background job?) and so in the game it starts: run the tests where it is not");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GamePath());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        var lines = new List<string>();
        var lastLine = Stopwatch.StartNew();
        var matched = new ManualResetEventSlim();
        var startedAt = DateTime.UtcNow;
        using var process = Process.Start(start)!;
        void Take(string? line)
        {
            if (line is null) return;
            lock (lines)
            {
                lines.Add(line);
                lastLine.Restart();
            }
            if (signalWhen is not null && signalWhen(line)) matched.Set();
        }
        // Threads of their own read the game's lines: the pool's async reads waited behind the other tests' blocked
        // threads on a loaded machine, and a run could end before the test had read any of its lines.
        var readers = new[] { Reader(process.StandardOutput), Reader(process.StandardError) };
        Thread Reader(StreamReader from)
        {
            var thread = new Thread(() =>
            {
                while (from.ReadLine() is { } line) Take(line);
            }) { IsBackground = true, Name = "game lines" };
            thread.Start();
            return thread;
        }
        void Drain()
        {
            foreach (var reader in readers) reader.Join(TimeSpan.FromSeconds(30));
        }
        var killedAt = DateTime.MinValue;
        try
        {
            if (signalWhen is not null)
            {
                var waited = Stopwatch.StartNew();
                while (!matched.Wait(100) && !(signalOptional && process.HasExited))
                {
                    if (process.HasExited) Drain(); // its last lines, for the message
                    Assert.True(!process.HasExited && waited.Elapsed < bound && SinceLastLine() < Silence,
                        $"the run never printed the line to kill at ({Waited()}):\n{Tail(lines)}");
                }
                Thread.Sleep(delay);
                killedAt = DateTime.UtcNow;
                if (signal == SigKill)
                {
                    process.Kill(); // SIGKILL on Linux
                    process.WaitForExit();
                    Drain();
                    lock (lines) return new GameRun([.. lines], null, startedAt, killedAt);
                }
                if (!process.HasExited)
                {
                    Assert.Equal(0, SendSignal(process.Id, signal));
                    Assert.True(process.WaitForExit(QuitLimit), $"the run did not quit in {QuitLimit.TotalSeconds} s after the signal:\n{Tail(lines)}");
                }
            }

            var running = Stopwatch.StartNew();
            while (!process.WaitForExit(500))
                Assert.True(running.Elapsed < bound && SinceLastLine() < Silence, $"the run did not end ({Waited()}):\n{Tail(lines)}");
            process.WaitForExit();
            Drain(); // the last lines
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        lock (lines) return new GameRun([.. lines], process.ExitCode, startedAt, killedAt);

        TimeSpan SinceLastLine()
        {
            lock (lines) return lastLine.Elapsed;
        }

        string Waited() => $"{(DateTime.UtcNow - startedAt).TotalSeconds:0} s in all, the last line {SinceLastLine().TotalSeconds:0} s ago";
    }

    /// <summary>The signals a process ignores, from the SigIgn mask of its /proc status (bit n-1 for signal n).</summary>
    internal static IReadOnlySet<int> IgnoredSignals(string status)
    {
        var ignored = new HashSet<int>();
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            var mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            for (var n = 1; n <= 64; n++)
                if ((mask & (1UL << (n - 1))) != 0) ignored.Add(n);
        }
        return ignored;
    }

    public string Tail() => Tail(Lines);

    private static string Tail(List<string> lines)
    {
        lock (lines) return string.Join('\n', lines.TakeLast(30));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static string GamePath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "HeroCamp.dll");
        Assert.True(File.Exists(path), $"the game is not built at {path}");
        return path;
    }
}
