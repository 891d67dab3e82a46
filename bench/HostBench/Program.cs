/*
 * Times the game's host against a bare drawing program, and the game's start-up against simpler
 * processes. Main picks a mode from the first argument: some modes do the work inside this
 * process, the rest start child processes and turn their output into tables. Compare and the two
 * start modes launch this same executable again ("host", "bare", "hello") or the game. They read
 * figures from the children's printed lines, from a stopwatch or from the operating system's CPU
 * counters, so the text a child prints is a contract with the parser here. Cases take turns within
 * each round, and the tables show medians.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Game.Host;

namespace HostBench;

/// <summary>
/// The host against a bare SpriteBatch program, both in a window driven the same way (run it under Xvfb):
/// `HostBench` runs every case as child processes and prints a table of both figures and their ratio.
/// </summary>
public static class Program
{
    /// <summary>
    /// How many frames a host or bare run draws when its command line gives no count: two past
    /// FrameClock.To, the last frame named in the table's heading, so the run goes beyond the
    /// measured range. FrameMs relies on this default, as it passes no count.
    /// </summary>
    private static int Frames => FrameClock.To + 2;

    /// <summary>
    /// The modes are tried from top to bottom and the first match returns. Some of them, such as
    /// "hello", "host" and "bare", are what this program passes to itself when it starts a child,
    /// so renaming one means changing the callers that build those arguments too.
    /// </summary>
    public static int Main(string[] args)
    {
        // The yardstick for a .NET start. It returns before anything else is touched, so its time
        // is little more than the runtime's own start and one written line.
        if (args.Length > 0 && args[0] == "hello")
        {
            Console.WriteLine("hello");
            return 0;
        }
        // This test has to stand before the plain "start" one, which would also match these
        // arguments and run the headless comparison instead. The repeat count sits one place later
        // here: "start --window --repeat 7" reads args[3], while "start --repeat 7" reads args[2].
        if (args.Length > 1 && args[0] == "start" && args[1] == "--window")
            return WindowedStartToWorld(args.Length > 3 && args[2] == "--repeat" ? int.Parse(args[3], CultureInfo.InvariantCulture) : 5);
        if (args.Length > 0 && args[0] == "start")
            return StartToWorld(args.Length > 2 && args[1] == "--repeat" ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5);
        if (args.Length > 0 && args[0] == "play") return PlayRun.Compare(args[1..]);
        if (args.Length >= 5 && args[0] == "play-game") return PlayRun.Game(args[1], double.Parse(args[2], CultureInfo.InvariantCulture), args[3], args[4]);
        if (args.Length > 0 && args[0] == "memory") return MemoryRun.Compare(args[1..]);
        if (args.Length >= 4 && args[0] == "memory-game") return MemoryRun.Game(args[1], double.Parse(args[2], CultureInfo.InvariantCulture), args[3] == "headless");
        if (args.Length > 0 && args[0] == "windows") return PlayRun.Windows(args[1..]);
        if (args.Length >= 4 && args[0] == "window-gallery") return PlayRun.WindowGallery(args[1], args[2], double.Parse(args[3], CultureInfo.InvariantCulture));
        if (args.Length >= 2 && args[0] == "play-bare") return PlayRun.Bare(double.Parse(args[1], CultureInfo.InvariantCulture));
        if (args.Length >= 3 && args[0] is "host" or "bare")
        {
            var count = int.Parse(args[1], CultureInfo.InvariantCulture);
            var size = int.Parse(args[2], CultureInfo.InvariantCulture);
            // A fourth argument of 0 is different from none: none gives the default count, while
            // "bare 0 0 0" passes 0 on, which Compare uses for a window that it measures and then
            // kills.
            var frames = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : Frames;
            return args[0] == "host" ? RunHost(count, size, frames) : RunBare(count, size, frames);
        }
        // Reached by a bare command line, by "--repeat N", and by any mode word that came with
        // fewer arguments than its test above asks for.
        return Compare(args);
    }

    /// <summary>
    /// The repository's root, found from the build output. With the program in
    /// bench/HostBench/bin/Release/net10.0/linux-x64, the six steps up pass net10.0, Release, bin,
    /// HostBench and bench and end at the root. A change in the depth of the output folder breaks
    /// the paths to both game builds.
    /// </summary>
    private static string Root => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../.."));

    /// <summary>
    /// The name holds no process id, so the parent and the children it starts share one folder.
    /// That is what lets a single load in the parent spare the timed children the drawing.
    /// </summary>
    private static string ArtFolder => Path.Combine(Path.GetTempPath(), "herocamp-hostbench-art");

    private static int RunHost(int count, int size, int frames)
    {
        // The process id keeps the data of this run apart from that of another host run, and the
        // folder is deleted after the game ends.
        var data = Path.Combine(Path.GetTempPath(), "herocamp-hostbench-" + Environment.ProcessId);
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = data, Seed = 1, InterfaceDrawn = true });
        HostScene.Register(context, BenchAtlas.Load(ArtFolder), count, size);
        // The watcher has to be in place before the game runs. FrameMs looks for the line that
        // starts with PhaseClock.Prefix and rejects a run without it.
        HostFrames.Of(context).Watcher = new PhaseClock();
        context.Scenes.Load(HostScene.Name);
        // A count of 0 or less leaves Frames unset in the options, instead of passing the number
        // on as RunBare does.
        using var game = new HeroCampGame(context, frames > 0 ? new GameOptions { Frames = frames } : new GameOptions());
        game.Components.Add(new DeviceMetrics(game));
        game.Run();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }

    private static int RunBare(int count, int size, int frames)
    {
        using var game = new BareGame(BenchAtlas.Load(ArtFolder), count, size, frames);
        // The same component as in RunHost, so both sides report what reaches the graphics device
        // in the same form and Compare can match the two texts.
        game.Components.Add(new DeviceMetrics(game));
        game.Run();
        return 0;
    }

    /// <summary>
    /// Three parts in order: drawing cost for four sprite loads, start-up times on a returning
    /// record, and the CPU use of windows left alone. Returns 1 without measuring when the game is
    /// not built.
    /// </summary>
    private static int Compare(string[] args)
    {
        // The count is read when "--repeat" is the first argument and has a value after it;
        // otherwise each case runs 3 times. It must be at least 1, as Median has no middle to take
        // from an empty list.
        var repeat = args.Length > 1 && args[0] == "--repeat" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var game = Path.Combine(Root, "src/Game/bin/Release/net10.0/linux-x64/HeroCamp");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"build the game first (dotnet build src/Game -c Release): {game} is missing");
            return 1;
        }
        // Draws the shared atlas once so no timed run pays for it.
        BenchAtlas.Load(ArtFolder);

        Console.WriteLine($"paired runs: {repeat} of each, median; frames {FrameClock.From} to {FrameClock.To}, window {SpriteField.WindowWidth}x{SpriteField.WindowHeight}");
        Console.WriteLine("| figure | the game's host | bare SpriteBatch | ratio |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (label, count, size) in new[] { ("2,000 sprites of 32 px, ms/frame", 2000, 32), ("2,000 sprites of 8 px", 2000, 8), ("an empty scene", 0, 0), ("10,000 sprites of 8 px", 10000, 8) })
        {
            var host = new List<Figures>();
            var bare = new List<Figures>();
            string hostDevice = "", bareDevice = "";
            for (var r = 0; r < repeat; r++)
            {
                // Host and bare run back to back within a round, so a machine load that drifts
                // over the minutes falls on both lists and not on one side.
                var hostRun = FrameMs("host", count, size);
                var bareRun = FrameMs("bare", count, size);
                (hostDevice, bareDevice) = (hostRun.Device, bareRun.Device);
                host.Add(hostRun);
                bare.Add(bareRun);
            }
            Row(label, Median(host, f => f.Wall), Median(bare, f => f.Wall), "0.00");
            Row(label + ", CPU ms of the process per frame", Median(host, f => f.Cpu), Median(bare, f => f.Cpu), "0.00");
            Row(label + ", CPU ms of the loop thread per frame", Median(host, f => f.Thread), Median(bare, f => f.Thread), "0.00");
            Row(label + ", loop thread: the frame's update", Median(host, f => f.Update), Median(bare, f => f.Update), "0.00");
            // Both phases are added within each run before the median is taken, so this figure
            // need not equal the sum of the two separate medians in the next row.
            Row(label + ", loop thread: gathering and painting the sprites", Median(host, f => f.Collect + f.Paint), Median(bare, f => f.Collect + f.Paint), "0.00");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {label}, the host's gathering / painting alone | {Median(host, f => f.Collect):0.000} / {Median(host, f => f.Paint):0.000} | 0 / {Median(bare, f => f.Paint):0.000} | |"));
            // The device texts come from the last round and are compared character for character,
            // so one differing number gives "differs". It tells the reader whether the time ratios
            // above compare equal drawing work.
            Console.WriteLine($"| {label}, what reaches the graphics device | {hostDevice} | {bareDevice} | {(hostDevice == bareDevice ? "the same" : "differs")} |");
        }

        var returning = Path.Combine(Path.GetTempPath(), "herocamp-hostbench-returning");
        // The folder has a fixed name and may hold data from an earlier benchmark. Clearing it
        // makes the launch below a true first one, and the 3,000 frames it plays leave the record
        // that the later starts return to.
        if (Directory.Exists(returning)) Directory.Delete(returning, recursive: true);
        RunToExit(game, ["--headless", "--auto-start", "--frames", "3000", "--data-dir", returning]); // the first launch
        var headless = new List<double>();
        var hello = new List<double>();
        var windowed = new List<double>();
        var bareFirst = new List<double>();
        for (var r = 0; r < repeat; r++)
        {
            // Stopped at the printed line, so the time leaves out the game's shutdown. The three
            // runs below are timed up to their exit, shutdown included.
            headless.Add(UntilLine(game, ["--headless", "--auto-start", "--data-dir", returning], "first gameplay scene"));
            hello.Add(RunToExit(Environment.ProcessPath!, ["hello"]));
            windowed.Add(RunToExit(game, ["--frames", "1", "--data-dir", returning]));
            bareFirst.Add(RunToExit(Environment.ProcessPath!, ["bare", "0", "0", "1"]));
        }
        Console.WriteLine("| start-up, seconds from the process start | the game | yardstick | ratio |");
        Row("headless start to the first gameplay scene (returning player) / a .NET hello", Median(headless), Median(hello), "0.0");
        Row("windowed start to the first drawn frame (to the exit after one frame) / the bare program", Median(windowed), Median(bareFirst), "0.00");

        var idle = IdleCores(game, ["--data-dir", returning]);
        // No sprites and a frame count of 0: the window draws its empty frames until IdleCores
        // kills it.
        var bareIdle = IdleCores(Environment.ProcessPath!, ["bare", "0", "0", "0"]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle windowed game (loading panel, tap to start): {idle:0.000} of one core; a bare window drawing at the same rate: {bareIdle:0.000}; ratio {idle / bareIdle:0.00}"));
        var gallery = IdleCores(game, ["--data-dir", returning, "--scene", "ui-gallery"]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle windowed game (ui-gallery): {gallery:0.000} of one core"));
        return 0;
    }

    /// <summary>The plain Release build and the fast form, both built; false (with how to build the missing one) when not.</summary>
    private static bool FindBuilds(out string plain, out string fast)
    {
        // Both paths are set before either is checked, because out parameters need a value on the
        // false return too. The loop stops at the first missing build, so with both missing the
        // plain one is reported.
        plain = Path.Combine(Root, "src/Game/bin/Release/net10.0/linux-x64/HeroCamp");
        fast = Path.Combine(Root, "out/fast/HeroCamp");
        foreach (var (file, how) in new[] { (plain, "dotnet build src/Game -c Release"), (fast, "./run --help") })
        {
            if (File.Exists(file)) continue;
            Console.Error.WriteLine($"build it first ({how}): {file} is missing");
            return false;
        }
        return true;
    }

    /// <summary>
    /// A returning player's headless start to world 1: the plain Release build, the fast form ./run builds (out/fast) and a
    /// .NET hello, alternated, each from a fresh copy of one record past the tutorial; wall and process CPU seconds.
    /// </summary>
    private static int StartToWorld(int repeat)
    {
        if (!FindBuilds(out var plain, out var fast)) return 1;
        Console.WriteLine($"load before: {File.ReadAllText("/proc/loadavg").Trim()}");
        // The base of all four folders used here: the record itself and its "-run", "-plain" and
        // "-fast" neighbours. The process id in it keeps two benchmarks from deleting each other's
        // copies.
        var record = Path.Combine(Path.GetTempPath(), "herocamp-hostbench-start-" + Environment.ProcessId);
        // The scripted player takes a new record through the tutorial into world 1 and quits there.
        RunToExit(plain, ["--headless", "--autoplay", "1", "--frames", "60000", "--data-dir", record]);
        var runs = Path.Combine(record + "-run");
        // Each build's player played a last session of that build to its end (the runtime's start-up profile of the
        // record is that build's); every timed start begins from a fresh copy of it.
        var plainRecord = LastSession(plain, CopyFolder(record, record + "-plain"), windowed: false);
        var fastRecord = LastSession(fast, CopyFolder(record, record + "-fast"), windowed: false);
        // Each lambda copies the record as an argument of UntilWorld, so the copy is finished
        // before the clock inside starts and is not part of the time. The cases can share one run
        // folder because UntilWorld waits for the killed game to end before the next copy replaces
        // it.
        var figures = Alternated(repeat,
            ("the plain build", () => UntilWorld(plain, CopyFolder(plainRecord, runs))),
            ("the fast form (out/fast, as ./run builds it)", () => UntilWorld(fast, CopyFolder(fastRecord, runs))),
            ("the fast form, the record without its start-up profile", () => UntilWorld(fast, WithoutStartupProfile(CopyFolder(fastRecord, runs)))),
            ("a .NET hello", () => TimedToExit(Environment.ProcessPath!, ["hello"])));
        Console.WriteLine($"paired runs: {repeat} of each, alternated, median; load after: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine("| returning player, headless, process start to world 1 shown | wall s | CPU s |");
        Console.WriteLine("|---|---|---|");
        foreach (var (label, wall, cpu) in figures)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {label} | {Median(wall):0.000} | {Median(cpu):0.00} |"));
        // The try stands inside the loop, so a folder that can't be deleted does not keep the
        // others from being removed.
        foreach (var folder in new[] { record, runs, plainRecord, fastRecord })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }

    // The runtime's profile of the last start (the methods compiled on spare cores at the next), as a first start has none.
    private static string WithoutStartupProfile(string record)
    {
        // File.Delete accepts a missing file but throws when the folder is missing, so the record
        // must have its "runtime" folder. It is given the run's copy, which leaves the fast
        // build's own record with its profile for the next round.
        File.Delete(Path.Combine(record, "runtime", "startup.jitprofile"));
        return record;
    }

    /// <summary>A session of the build on the record, into world 1 and quit there after a few seconds of play.</summary>
    private static string LastSession(string file, string record, bool windowed)
    {
        // The frame limit ends the session by itself, and RunToExit waits for that, so the files
        // are complete before anyone copies the record. The record is changed in place and its
        // path handed back for use in an expression.
        RunToExit(file, windowed ? ["--auto-start", "--frames", "600", "--data-dir", record] : ["--headless", "--auto-start", "--frames", "600", "--data-dir", record]);
        return record;
    }

    /// <summary>
    /// A returning player's windowed start to world 1 shown (run it under Xvfb), tap-to-start taken at once: the plain
    /// Release build, the fast form and a bare window's first drawn frame, alternated, each game from a fresh copy of one
    /// record past the tutorial; wall and process CPU seconds. The game's own line gives the seconds from the start-up's
    /// beginning; this counts from the process start, as a player does.
    /// </summary>
    private static int WindowedStartToWorld(int repeat)
    {
        if (!FindBuilds(out var plain, out var fast)) return 1;
        // Fills the shared art folder first, so the timed bare window does not pay for drawing the
        // atlas.
        BenchAtlas.Load(ArtFolder);
        Console.WriteLine($"load before: {File.ReadAllText("/proc/loadavg").Trim()}");
        var record = Path.Combine(Path.GetTempPath(), "herocamp-hostbench-wstart-" + Environment.ProcessId);
        RunToExit(plain, ["--headless", "--autoplay", "1", "--frames", "60000", "--data-dir", record]);
        var runs = record + "-run";
        // A windowed last session of each build first, so the art cache holds what a window draws (the headless record
        // never drew it) and the runtime's start-up profile is that build's.
        var plainRecord = LastSession(plain, CopyFolder(record, record + "-plain"), windowed: true);
        var fastRecord = LastSession(fast, CopyFolder(record, record + "-fast"), windowed: true);
        var figures = Alternated(repeat,
            ("the plain build", () => UntilWorld(plain, CopyFolder(plainRecord, runs), windowed: true)),
            ("the fast form (out/fast, as ./run builds it)", () => UntilWorld(fast, CopyFolder(fastRecord, runs), windowed: true)),
            ("a bare window, to its first drawn frame", () => TimedToExit(Environment.ProcessPath!, ["bare", "0", "0", "1"])));
        Console.WriteLine($"paired runs: {repeat} of each, alternated, median; load after: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine("| returning player, windowed, process start to world 1 shown | wall s (median) | wall s (each run) | CPU s |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (label, wall, cpu) in figures)
        {
            // Must be built before Median is called on the same list: Median sorts in place, and
            // the column would then show the times by size instead of in the order they were run.
            var each = string.Join(" ", wall.Select(w => w.ToString("0.000", CultureInfo.InvariantCulture)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {label} | {Median(wall):0.000} | {each} | {Median(cpu):0.00} |"));
        }
        foreach (var folder in new[] { record, runs, plainRecord, fastRecord })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Runs each case once per round, the cases alternated, for <paramref name="repeat"/> rounds: each one's wall and CPU seconds.</summary>
    private static List<(string Label, List<double> Wall, List<double> Cpu)> Alternated(int repeat, params (string Label, Func<(double Wall, double Cpu)> Run)[] cases)
    {
        // ToList is needed: without it the query would run again on each access and hand out new
        // empty lists, losing the figures. Entry i belongs to cases[i].
        var figures = cases.Select(c => (c.Label, Wall: new List<double>(), Cpu: new List<double>())).ToList();
        for (var r = 0; r < repeat; r++)
        {
            // Rounds are outside and cases inside, so three cases over two rounds run as A B C A B
            // C. A slow spell of the machine is then spread over the cases.
            for (var i = 0; i < cases.Length; i++)
            {
                var (wall, cpu) = cases[i].Run();
                figures[i].Wall.Add(wall);
                figures[i].Cpu.Add(cpu);
            }
        }
        return figures;
    }

    /// <summary>
    /// Wall seconds from just before the process is started to the line that says world 1 is shown,
    /// and the CPU seconds it had used by then. The game is killed afterwards, so its shutdown
    /// counts in neither.
    /// </summary>
    private static (double Wall, double Cpu) UntilWorld(string file, string record, bool windowed = false)
    {
        // The scene's name is part of the text, so a record that opens in another scene, such as
        // one still in the tutorial, does not count as a start.
        const string Shown = "first gameplay scene WorldMap_1";
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(Start(file, windowed ? ["--auto-start", "--data-dir", record] : ["--headless", "--auto-start", "--data-dir", record]))!;
        process.ErrorDataReceived += (_, _) => { };
        // Standard error is redirected, so something must read it. If its pipe filled up, the game
        // would block on a write and the wait for its next output line would not end.
        process.BeginErrorReadLine();
        double? seconds = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Shown, StringComparison.Ordinal)) continue;
            seconds = clock.Elapsed.TotalSeconds;
            break;
        }
        process.Refresh();
        // Has to be read while the process is still alive, so before the kill. A game that ended
        // by itself gives 0 here.
        var cpu = process.HasExited ? 0 : process.TotalProcessorTime.TotalSeconds;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        // Without the expected line there is no time to report, and the exception stops the
        // benchmark so that no false figure enters a median. The process has been killed and
        // waited for by then.
        return (seconds ?? throw new InvalidOperationException($"{file} never printed \"{Shown}\" (is the record past the tutorial?)"), cpu);
    }

    private static (double Wall, double Cpu) TimedToExit(string file, IEnumerable<string> args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(Start(file, args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The counter covers every child reaped so far, earlier cases included, so the run's share
        // is the growth. If it reads 12.40 s here and 12.52 s after the exit, this run used 0.12
        // s. This holds while children run one at a time.
        var before = ChildrenCpuSeconds();
        process.WaitForExit();
        // An exited process has no times of its own to read here: the children's total grows by its share once reaped.
        return (clock.Elapsed.TotalSeconds, ChildrenCpuSeconds() - before);
    }

    /// <summary>
    /// Mirrors the rusage structure of 64-bit Linux: two times of seconds and microseconds, then 14
    /// counters, 18 longs or 144 bytes in all. The order and number of the fields must stay,
    /// because libc fills the whole block, including the counters that no code here reads.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxRss, Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    /// <summary>
    /// Returns 0 on success; ChildrenCpuSeconds turns any other result into NaN.
    /// </summary>
    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);

    /// <summary>User and system CPU seconds of every child process this one has reaped.</summary>
    private static double ChildrenCpuSeconds()
    {
        // The value getrusage defines for the children that have ended and been waited for; a
        // child still running is not in the total.
        const int Children = -1;
        if (GetResourceUsage(Children, out var usage) != 0) return double.NaN;
        // Whole seconds and microseconds are added separately. With 1 s and 250,000 µs of user
        // time and 0 s and 50,000 µs of system time, the result is 1.3.
        return usage.UserSeconds + usage.SystemSeconds + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1e6;
    }

    /// <summary>A fresh copy of a data folder, so every start begins from the same record.</summary>
    private static string CopyFolder(string from, string to)
    {
        // Files left by the last run would otherwise mix with the copy, since copying overwrites
        // nothing and removes nothing.
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed for a source without subfolders, where the loop above creates nothing. Every
        // folder must exist before the files are copied, because File.Copy does not create one.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The copy starts without the lock file of the session that last used the source. The
            // name is matched in every subfolder.
            if (Path.GetFileName(file) == "herocamp.lock") continue;
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
        return to;
    }

    private static void Row(string label, double host, double bare, string ratioFormat)
    {
        // One precision serves both figures, so they can be compared by eye. If either is below
        // 0.1 both get three decimals, as in 0.050 and 2.000; otherwise the host's size decides:
        // 4.25 keeps two decimals and 12.34 becomes 12.3.
        var digits = host < 0.1 || bare < 0.1 ? "0.000" : host < 10 ? "0.00" : "0.0";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {label} | {host.ToString(digits, CultureInfo.InvariantCulture)} | {bare.ToString(digits, CultureInfo.InvariantCulture)} | {(host / bare).ToString(ratioFormat, CultureInfo.InvariantCulture)} |"));
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's own list, so its run order is gone afterwards. An even count gives
        // the upper of the two middle values, not their mean: of 4 values, the third smallest.
        values.Sort();
        return values[values.Count / 2];
    }

    private static ProcessStartInfo Start(string file, IEnumerable<string> args)
    {
        // Both streams are redirected, which requires UseShellExecute to be off and obliges each
        // caller to read or drain both.
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each argument as it is, so a path with spaces needs no quotes.
        foreach (var a in args) info.ArgumentList.Add(a);
        // Picks OpenAL Soft's null output, so no run depends on a sound device.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // A driver already set in the caller's environment is kept; x11 is the choice when there
        // is none, which suits Xvfb.
        if (!info.Environment.ContainsKey("SDL_VIDEODRIVER")) info.Environment["SDL_VIDEODRIVER"] = "x11";
        return info;
    }

    /// <summary>One run's figures per frame: wall, process and loop-thread CPU milliseconds, the loop thread's phases, and what it drew.</summary>
    private readonly record struct Figures(double Wall, double Cpu, double Thread, double Update, double Collect, double Paint, string Device);

    /// <summary>
    /// Works on a new list of the chosen figure, so the sort in the other Median leaves the runs in
    /// their order for the next figure.
    /// </summary>
    private static double Median(List<Figures> runs, Func<Figures, double> figure) => Median(runs.Select(figure).ToList());

    /// <summary>The figures of one run in its own process.</summary>
    private static Figures FrameMs(string mode, int count, int size)
    {
        using var process = Process.Start(Start(Environment.ProcessPath!, [mode, count.ToString(CultureInfo.InvariantCulture), size.ToString(CultureInfo.InvariantCulture)]))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // The figures begin as null, so one that was not printed can be told from a measured 0.
        double? ms = null;
        double? cpu = null;
        double thread = double.NaN;
        double[]? phases = null;
        var device = "";
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(DeviceMetrics.Prefix, StringComparison.Ordinal)) device = line[DeviceMetrics.Prefix.Length..];
            // The test is on the start of the line, so the "cpu ms/frame" line does not match
            // here, though it contains the same words.
            if (line.StartsWith("ms/frame ", StringComparison.Ordinal)) ms = double.Parse(line[9..], CultureInfo.InvariantCulture);
            if (line.StartsWith("cpu ms/frame ", StringComparison.Ordinal))
            {
                // "cpu ms/frame P (drawing thread T)"
                var words = line[13..].Split(' ');
                // "cpu ms/frame 3.20 (drawing thread 1.75)" splits into "3.20", "(drawing",
                // "thread" and "1.75)". The first word is the process's figure; the last, without
                // its bracket, is the thread's.
                cpu = double.Parse(words[0], CultureInfo.InvariantCulture);
                thread = double.Parse(words[^1].TrimEnd(')'), CultureInfo.InvariantCulture);
            }
            if (line.StartsWith(PhaseClock.Prefix, StringComparison.Ordinal))
            {
                // "phase cpu ms/frame update U collect C paint P"
                var words = line[PhaseClock.Prefix.Length..].Split(' ');
                // Names and values alternate, so the values sit at 1, 3 and 5. They are kept in
                // the order update, collect, paint, which the constructor call below relies on.
                phases = [double.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[3], CultureInfo.InvariantCulture), double.Parse(words[5], CultureInfo.InvariantCulture)];
            }
        }
        // The output has ended by now, but ExitCode in the message below can be read only after
        // the process has exited.
        process.WaitForExit();
        if (ms is null || cpu is null || phases is null) throw new InvalidOperationException($"the {mode} run of {count} sprites printed no figure (exit code {process.ExitCode})");
        return new Figures(ms.Value, cpu.Value, thread, phases[0], phases[1], phases[2], device);
    }

    /// <summary>
    /// Wall seconds from the start to the exit, with the output read and dropped so that a full
    /// pipe can't stall the child. Also used where the time does not matter, to play a session to
    /// its end.
    /// </summary>
    private static double RunToExit(string file, IEnumerable<string> args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(Start(file, args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Like UntilWorld, but for any line prefix and without the CPU time. The line is timed as it
    /// arrives, and the process is then killed with its children.
    /// </summary>
    private static double UntilLine(string file, IEnumerable<string> args, string prefix)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(Start(file, args))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? seconds = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            seconds = clock.Elapsed.TotalSeconds;
            break;
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return seconds ?? throw new InvalidOperationException($"{file} never printed \"{prefix}\"");
    }

    /// <summary>Cores used by a window left alone: CPU seconds over wall seconds, from 3 s to 8 s after the start.</summary>
    private static double IdleCores(string file, IEnumerable<string> args)
    {
        using var process = Process.Start(Start(file, args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Lets the start-up pass, so its loading does not count as idle use.
        Thread.Sleep(3000);
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(5000);
        // Makes the Process object drop what it has cached, so the second reading is a new one and
        // the difference covers the wait.
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpu0;
        // Divides by the measured time because Sleep may last longer than asked. 0.25 CPU seconds
        // over 5.0 s gives 0.05 of a core; work on several threads can bring the result above 1.
        var seconds = wall.Elapsed.TotalSeconds;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return cpu.TotalSeconds / seconds;
    }
}
