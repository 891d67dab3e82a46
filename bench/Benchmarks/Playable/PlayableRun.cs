/*
 * Drives whole-game runs and prints their figures as Markdown table rows. Run picks the mode: All
 * does the headless measurements in this process and starts child processes for the windowed ones,
 * which come back in through Window and WindowEmpty. The runs build on each other through data
 * folders: the tutorial run produces the player record, AddGroup and PassWorldOne edit it, and
 * Copy gives later runs their own copy. FrameSampler records each frame, then Frames and Busiest
 * choose frame indices and Describe turns them into text.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Game.Host;
using Runtime.PlayerManager;

namespace Benchmarks.Playable;

/// <summary>
/// Measured runs of the whole game through its real start-up with the scripted player, where a benchmark that
/// repeats one call does not fit (the game plays forward): the tutorial's simulated seconds per wall second, world 1's
/// busiest headless frames against the engine's empty frame, the same moment in a window against an empty window
/// scene, and a returning player's start to world 1, headless and windowed. Run it under Xvfb for the window figures:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Benchmarks -- playable</c>.
/// </summary>
public static class PlayableRun
{
    /// <summary>
    /// Seeds both the engine and the scripted player, so runs take the same random choices.
    /// </summary>
    private const int Seed = 1;
    private const int TutorialFrames = 8_000;
    private const int WorldFrames = 20_000;
    private static readonly string[] GroupHeroes = ["1002", "1003", "1004", "1005"];
    private const int WindowFrames = 5_000;
    private const int EmptyFrames = 3_600;
    /// <summary>
    /// Ten seconds at 60 frames per second, dropped from the front of a selection so that loading
    /// and warm-up do not weigh on the figures.
    /// </summary>
    private const int WarmFrames = 600;
    /// <summary>
    /// Keep it odd so that Median returns a true middle value; the row labels also spell out the 3.
    /// </summary>
    private const int StartRuns = 3;
    private const string World = "WorldMap_1";
    private const string WorldTwo = "WorldMap_2";

    /// <summary>World 2's beach zone at its fullest: two rows of up to five bats, at their level.</summary>
    private static readonly string[] WorldTwoEnemies = ["2009"];
    private const int WorldTwoFull = 10;
    private const int WorldTwoLevel = 24;
    private const string Tutorial = "TutorialMap";

    /// <summary>
    /// The result is the process exit code. The window mode needs the player's data folder as its
    /// second argument, and any unknown mode runs everything.
    /// </summary>
    public static int Run(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "all";
        return mode switch
        {
            "window" => Window(args[1]),
            "window-empty" => WindowEmpty(),
            _ => All(),
        };
    }

    private static int All()
    {
        // The process id keeps the folders of simultaneous runs apart.
        var root = Path.Combine(Path.GetTempPath(), "herocamp-playable-" + Environment.ProcessId);
        var player = Path.Combine(root, "player");
        var faults = CountFaults();

        // A first short start draws the generated art once, so the tutorial's figure is the game's and not the art's.
        var warm = Path.Combine(root, "warm");
        Headless(warm, 900, watchFight: false);
        // Only the art cache is carried over. The player folder still has no record, so the next
        // run starts as a new player.
        Copy(Path.Combine(warm, "art-cache"), Path.Combine(player, "art-cache"));
        var first = Headless(player, TutorialFrames, watchFight: false);
        if (first is null) return Fail("the new player's run failed");
        Console.WriteLine("| figure | value |");
        Console.WriteLine("|---|---|");
        var tutorial = Frames(first, s => s == Tutorial);
        // The sampler's arrays are longer than the run, so only the first Count entries are looked
        // at; the rest are still null.
        if (tutorial.Count == 0 || !first.Scenes.Take(first.Count).Contains(World)) return Fail("the scripted player did not go from the tutorial map into world 1");
        var wall = tutorial.Sum(first.Ms) / 1000.0;
        // Each frame stands for 1/60 s of game time: 3,600 tutorial frames taking 2 s of wall time
        // are 60 simulated seconds, a ratio of 30.
        var simulated = tutorial.Count / 60.0;
        Row("tutorial map, headless: simulated s / wall s", $"{simulated / wall:0.0} ({simulated:0} simulated s in {wall:0.00} wall s, {tutorial.Count} frames)");
        Row("tutorial map frames, headless", Describe(first, tutorial));
        // Frame numbers are printed relative to the first tutorial frame, so #0 is the frame on
        // which the map first appears.
        var slowest = tutorial.OrderByDescending(first.Ms).Take(5).ToList();
        Row("tutorial map, its five slowest frames", string.Join(", ", slowest.Select(i => string.Create(CultureInfo.InvariantCulture, $"#{i - tutorial[0]}: {first.Ms(i):0} ms")))
            + string.Create(CultureInfo.InvariantCulture, $" ({slowest.Sum(first.Ms) / 1000.0:0.00} s of the {wall:0.00} s)"));

        // The returning player leads a whole group: the heroes a player gathers on world 1 first.
        AddGroup(player);
        // Runs work on copies under this name, so the record in the player folder stays as
        // AddGroup left it for every later measurement.
        var returning = Path.Combine(root, "returning");
        // Created before the run but silent until the steady callback, which FullZoneKeeper makes
        // on its 900th world frame (300 + 600). Samples from loading and warm-up are therefore
        // left out.
        using var types = new AllocationTypes();
        // The fight comes to the group, which fights by itself: no scripted player, so its own look-ups are not counted.
        var world = Headless(Copy(player, returning), WorldFrames, watchFight: true, steady: () => types.Listening = true, autoplay: false);
        types.Listening = false;
        if (world is null) return Fail("the returning player's run failed");
        var busy = Busiest(world);
        var worldFrames = Frames(world, s => s == World);
        // The maxima in the message show which condition was missed. With no world frames,
        // DefaultIfEmpty supplies index 0, so Max reads an unused slot instead of throwing.
        if (busy.Frames.Count == 0)
            return Fail($"no world-1 frame where the whole group fights ({worldFrames.Count} world frames, at most {worldFrames.DefaultIfEmpty().Max(i => world.Heroes[i])} heroes, "
                        + $"{worldFrames.DefaultIfEmpty().Max(i => world.Fighters[i])} on targets, {worldFrames.DefaultIfEmpty().Max(i => world.Near[i])} enemies near)");
        Row("world 1 busiest frames, headless", Describe(world, busy.Frames) + $" ({busy.Frames.Count} frames: {busy.Heroes} heroes all on enemy targets, {busy.Threshold}-{busy.Peak} live enemies within {FrameSampler.NearRange} of the leader)");
        // The skip counts frames of this scene, not frames since the process started, so time
        // spent in earlier scenes does not use it up.
        Row("world 1 every frame after the first 10 s, headless", Describe(world, Frames(world, s => s == World).Skip(WarmFrames).ToList()));
        Row("empty scene, headless, same run", EmptyHeadless());

        // The same returning player once world 1 is passed, on world 2 against its beach's largest zone.
        var darkLand = Path.Combine(root, "dark-land");
        // Edits a separate copy, because the world 1 start timings further down still need the
        // player folder on world 1.
        PassWorldOne(Copy(player, darkLand));
        // Plays on a second copy, so that dark-land stays as PassWorldOne wrote it for the start
        // timings below.
        var worldTwo = Headless(Copy(darkLand, Path.Combine(root, "dark-land-run")), WorldFrames, watchFight: true, autoplay: false, scene: WorldTwo,
            enemies: WorldTwoEnemies, full: WorldTwoFull, level: WorldTwoLevel);
        if (worldTwo is null) return Fail("the world-2 run failed");
        var busyTwo = Busiest(worldTwo, WorldTwo);
        // Unlike world 1, a run without a full fight here gives a row that says so and does not
        // end the measurements.
        Row("world 2 busiest frames, headless", busyTwo.Frames.Count == 0 ? "no frame where the whole group fights"
            : Describe(worldTwo, busyTwo.Frames) + $" ({busyTwo.Frames.Count} frames: {busyTwo.Heroes} heroes all on enemy targets, {busyTwo.Threshold}-{busyTwo.Peak} live enemies within {FrameSampler.NearRange} of the leader)");
        Row("world 2 every frame after the first 10 s, headless", Describe(worldTwo, Frames(worldTwo, s => s == WorldTwo).Skip(WarmFrames).ToList()));
        // Each start gets a fresh copy, so no start sees what an earlier one saved.
        Row("returning player on world 2, headless: process start to world 2 shown, s (median of 3)",
            Median(Enumerable.Range(0, StartRuns).Select(_ => UntilWorldShown(Copy(darkLand, Path.Combine(root, "dark-land-start")), headless: true, WorldTwo)).ToList())
                .ToString("0.00", CultureInfo.InvariantCulture));
        Console.WriteLine("allocation samples in world 1's steady fight, by type:");
        foreach (var (type, bytes) in types.Top(12)) Console.WriteLine($"  {bytes / 1024,8} KB  {type}");

        Row("returning player, headless: process start to world 1 shown, s (median of 3)",
            Median(Enumerable.Range(0, StartRuns).Select(_ => UntilWorldShown(Copy(player, returning), headless: true)).ToList()).ToString("0.00", CultureInfo.InvariantCulture));
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("no DISPLAY: the window figures need an X server (run under xvfb-run)");
        }
        else
        {
            Row("returning player, windowed: process start to world 1 shown, s (median of 3)",
                Median(Enumerable.Range(0, StartRuns).Select(_ => UntilWorldShown(Copy(player, returning), headless: false)).ToList()).ToString("0.00", CultureInfo.InvariantCulture));
            // Starts this same executable again in window mode. The child prints its own table
            // rows, and Child passes on only those.
            foreach (var line in Child(Environment.ProcessPath!, ["playable", "window", Copy(player, returning)])) Console.WriteLine(line);
            foreach (var line in Child(Environment.ProcessPath!, ["playable", "window-empty"])) Console.WriteLine(line);
        }
        // The log sink lives in this process, so messages from the child processes are not in this
        // count.
        Console.WriteLine($"warnings and errors logged by the in-process runs: {faults.Count}");
        foreach (var line in faults.Take(5)) Console.WriteLine("  " + line);

        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>One headless run of the real game with the scripted player; none when it failed.</summary>
    private static FrameSampler? Headless(string player, int frames, bool watchFight, Action? steady = null, bool autoplay = true, string scene = World,
        string[]? enemies = null, int full = FullZoneKeeper.WorldOneFull, int level = 1)
    {
        // Filled by the launcher's callback, which receives the context that the sampler hooks
        // into.
        FrameSampler? sampler = null;
        var code = GameLauncher.Run(
            new GameOptions { Headless = true, Frames = frames, DataDirectory = player, AutoplaySeed = autoplay ? Seed : null, AutoStart = true, Seed = Seed },
            TextWriter.Null, Console.Error, context =>
            {
                // The eight extra slots leave room for a few frames beyond those asked for; past
                // the capacity the sampler simply stops recording.
                sampler = new FrameSampler(context, frames + 8, watchFight);
                // The keeper needs no variable, since the frame hook it adds to the context refers
                // back to it.
                if (watchFight) _ = new FullZoneKeeper(context, scene, steady, enemies, full, level);
            });
        // A non-zero exit code discards the samples, so callers only see complete runs.
        if (code == 0) return sampler;
        Console.Error.WriteLine($"playable run: the headless run in {player} ended with code {code}");
        return null;
    }

    /// <summary>Adds four roster heroes to the player's group, selected, as a returning player would have them.</summary>
    private static void AddGroup(string player)
    {
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = player, LoadFileAssets = false, Headless = true, Seed = Seed, InterfaceDrawn = true });
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = player, IsOnline = _ => Task.FromResult(false) });
        service.Init();
        // The periodic saving stops before the record is edited, leaving the forced save below to
        // write the finished changes.
        service.StopSaveLoop();
        var heroes = service.Player.heroes.heroFragments;
        foreach (var id in GroupHeroes)
        {
            // A hero the player already owns keeps its level and selection, and no duplicate is
            // added.
            if (heroes.Exists(h => h.Compare(id))) continue;
            heroes.Add(new UserHeroFragmentData(id) { isSelected = true, level = 5 });
        }
        service.Save(force: true).GetAwaiter().GetResult();
        // The order matters for the next run, which reads this folder: save, run two frames, flush
        // the pending writes, and only then shut the service down.
        context.RunFrames(2);
        service.FlushWrites();
        service.Shutdown();
    }

    /// <summary>The player's record as after world 1's golem: world 1's story done, world 2 current, the group at world 2's level.</summary>
    private static void PassWorldOne(string player)
    {
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = player, LoadFileAssets = false, Headless = true, Seed = Seed, InterfaceDrawn = true });
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = player, IsOnline = _ => Task.FromResult(false) });
        service.Init();
        service.StopSaveLoop();
        var p = service.Player;
        var story = p.quest.GetWorldStoryQuests(1);
        foreach (var quest in story) quest.hasCompleted = quest.hasClaimed = true;
        // Quest 101 is added only when the list lacks it. All is true for an empty list, so a
        // record with no story quests gets it too.
        if (story.All(q => q.id != 101)) story.Add(new UserQuestData(101, 1) { value = 1, hasCompleted = true, hasClaimed = true });
        p.map.currentWorldMapIndex = 2;
        p.basicInfo.playerLevel = 30;
        // Every owned hero is raised, selected or not, to level 30, above the level 24 of the
        // enemies used on world 2.
        foreach (var hero in p.heroes.heroFragments) hero.level = 30;
        service.Save(force: true).GetAwaiter().GetResult();
        context.RunFrames(2);
        service.FlushWrites();
        service.Shutdown();
    }

    /// <summary>A windowed run of a returning player on world 1: its busiest frames, wall time from frame end to frame end.</summary>
    private static int Window(string player)
    {
        FrameSampler? sampler = null;
        // No autoplay seed is given, so there is no scripted player: the group fights by itself,
        // as in the headless world runs.
        GameLauncher.Run(new GameOptions { Frames = WindowFrames, DataDirectory = player, AutoStart = true, Seed = Seed },
            TextWriter.Null, Console.Error, context =>
            {
                sampler = new FrameSampler(context, WindowFrames + 8, watchFight: true);
                _ = new FullZoneKeeper(context, World);
            });
        var busy = Busiest(sampler!);
        Row("world 1 busiest frames, windowed (update, draw, present)", busy.Frames.Count == 0
            ? "no frame where the whole group fights"
            : Describe(sampler!, busy.Frames) + $" ({busy.Frames.Count} frames, {busy.Threshold}-{busy.Peak} enemies near)");
        Row("world 1 every frame after the first 10 s, windowed", Describe(sampler!, Frames(sampler!, s => s == World).Skip(WarmFrames).ToList()));
        return 0;
    }

    /// <summary>
    /// Gives the cost of a window with nothing in it, to set against the windowed world figures.
    /// </summary>
    private static int WindowEmpty()
    {
        var data = Path.Combine(Path.GetTempPath(), "herocamp-playable-empty-" + Environment.ProcessId);
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = data, Seed = Seed, InterfaceDrawn = true });
        context.Scenes.Register("empty", _ => { });
        context.Scenes.Load("empty");
        // Attached before the game runs so that it sees every frame. Being declared after the
        // context, it is disposed first and unhooks while the context still exists.
        using var sampler = new FrameSampler(context, EmptyFrames + 8, watchFight: false);
        using (var game = new HeroCampGame(context, new GameOptions { Frames = EmptyFrames })) game.Run();
        // Takes the indices from 600 to the end, 3,000 of 3,600 frames. The run must last at least
        // WarmFrames, because Range throws on a negative count.
        Row("empty scene, windowed, same run", Describe(sampler, Enumerable.Range(WarmFrames, sampler.Count - WarmFrames).ToList()));
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// Runs in the same process as the world figures and with the same sampler, so what the engine
    /// and the sampling cost by themselves can be read off.
    /// </summary>
    private static string EmptyHeadless()
    {
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, Seed = Seed, InterfaceDrawn = true });
        context.Scenes.Register("empty", _ => { });
        context.Scenes.Load("empty");
        using var sampler = new FrameSampler(context, EmptyFrames + 8, watchFight: false);
        context.RunFrames(EmptyFrames);
        return Describe(sampler, Enumerable.Range(WarmFrames, sampler.Count - WarmFrames).ToList());
    }

    /// <summary>
    /// Frames holds indices into the sampler's arrays. Heroes is the largest group seen in a
    /// fighting frame, Peak the most enemies near the leader in one, and Threshold the fewest a
    /// frame needed to be kept.
    /// </summary>
    private sealed record Busy(List<int> Frames, int Heroes, int Peak, int Threshold);

    /// <summary>
    /// World-1 frames after the first 10 s where every hero of the group has an enemy target and the live enemies near
    /// the leader are at least 60 % of the most seen in such a frame: the group fighting a full zone.
    /// </summary>
    private static Busy Busiest(FrameSampler s, string scene = World)
    {
        // The first 600 frames of the scene are dropped before the fight test. Heroes must be
        // above zero, or frames without a group would pass as 0 of 0.
        var fighting = Frames(s, n => n == scene).Skip(WarmFrames).Where(i => s.Heroes[i] > 0 && s.Fighters[i] == s.Heroes[i]).ToList();
        if (fighting.Count == 0) return new Busy([], 0, 0, 0);
        var peak = fighting.Max(i => s.Near[i]);
        // A peak of 8 gives 4.8, rounded up to 5. The floor of 1 means that with a peak of 0 no
        // frame qualifies and the list comes back empty.
        var threshold = Math.Max(1, (int)Math.Ceiling(peak * 0.6));
        var frames = fighting.Where(i => s.Near[i] >= threshold).ToList();
        return new Busy(frames, fighting.Max(i => s.Heroes[i]), peak, threshold);
    }

    /// <summary>
    /// Returns ascending indices, not copies, so callers can read any of the sampler's columns for
    /// the same frame.
    /// </summary>
    private static List<int> Frames(FrameSampler s, Func<string, bool> scene) => Enumerable.Range(0, s.Count).Where(i => scene(s.Scenes[i])).ToList();

    private static string Describe(FrameSampler s, List<int> frames)
    {
        // Needed because the averages and the indexing below throw on an empty list.
        if (frames.Count == 0) return "no frames";
        var ms = frames.Select(s.Ms).ToList();
        var sorted = ms.Order().ToList();
        var bytes = frames.Select(i => (double)s.Bytes[i]).ToList();
        var withoutAllocation = frames.Count(i => s.Bytes[i] == 0);
        // The p95 index is count * 0.95 cut to a whole number: for 200 frames it is 190, and it
        // always stays below the count. The invariant culture keeps the decimal point the same on
        // every machine.
        return string.Create(CultureInfo.InvariantCulture,
            $"median {Median(ms):0.0000} ms, p95 {sorted[(int)(sorted.Count * 0.95)]:0.0000} ms, mean {ms.Average():0.0000} ms; {bytes.Average():0} B/frame mean, {Median(bytes):0} B median, {withoutAllocation * 100.0 / frames.Count:0}% of frames allocate nothing");
    }

    /// <summary>Seconds from the process start until it says world 1 is shown; the process is then ended.</summary>
    private static double UntilWorldShown(string player, bool headless, string scene = World)
    {
        string[] args = headless ? ["--headless", "--auto-start", "--data-dir", player] : ["--auto-start", "--data-dir", player];
        // Started before the process, so the time includes launching it.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(StartInfo(Path.Combine(AppContext.BaseDirectory, "HeroCamp"), args))!;
        process.ErrorDataReceived += (_, _) => { };
        // Standard error is redirected, so it must be drained; otherwise a full pipe would block
        // the game before it prints the awaited line.
        process.BeginErrorReadLine();
        double? seconds = null;
        // Reading ends with null once the game closes its output. If the awaited line has not come
        // by then, seconds stays null and the method throws.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Lines that do not name the wanted scene are skipped, so a start that first shows
            // another scene goes on being timed.
            if (!line.StartsWith("first gameplay scene " + scene, StringComparison.Ordinal)) continue;
            seconds = clock.Elapsed.TotalSeconds;
            break;
        }
        // The game would play on after the line is seen, so it is ended along with anything it
        // started, and waited for so that its folder can be replaced.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return seconds ?? throw new InvalidOperationException("the game never said world 1 was shown (is the record past the tutorial?)");
    }

    private static List<string> Child(string file, IEnumerable<string> args)
    {
        using var process = Process.Start(StartInfo(file, args))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var lines = new List<string>();
        // Only table rows are kept. Output is read to its end before WaitForExit, because waiting
        // first could hang on a full pipe.
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith('|')) lines.Add(line);
        process.WaitForExit();
        return lines;
    }

    private static ProcessStartInfo StartInfo(string file, IEnumerable<string> args)
    {
        // Redirected streams and changed environment variables both require UseShellExecute to be
        // false.
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        // Selects OpenAL Soft's null output, so the game starts on a machine without a sound
        // device.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // Only a default: a video driver already set by the caller stays in force.
        if (!info.Environment.ContainsKey("SDL_VIDEODRIVER")) info.Environment["SDL_VIDEODRIVER"] = "x11";
        return info;
    }

    /// <summary>A fresh copy of the player's data folder, so every start begins from the same record.</summary>
    private static string Copy(string from, string to)
    {
        // Old content is removed first, so nothing from an earlier run survives and File.Copy
        // meets no existing file. The source must exist, and the target must not be the source or
        // a folder above it, since it is deleted.
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Covers a source without subfolders, where the loop above creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    private static List<string> CountFaults()
    {
        // The caller gets this live list, which goes on growing as later runs log. All therefore
        // asks for it before its first run and reads it at the end.
        var lines = new List<string>();
        Log.AddSink((level, line) =>
        {
            if (level == Log.Level.Info) return;
            // The list itself serves as the lock, so lines logged from different threads are added
            // one at a time.
            lock (lines) lines.Add(line);
        });
        return lines;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // For an even count this is the upper of the two middle values: 1, 2, 3, 4 gives 3. An
        // empty list throws. The sort makes a new list and leaves the caller's order alone.
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// The leading bar is also what Child looks for, so a change of format here must be made there
    /// too.
    /// </summary>
    private static void Row(string label, string value) => Console.WriteLine($"| {label} | {value} |");

    private static int Fail(string why)
    {
        // Goes to standard error, which keeps the message out of the table, while the 1 travels up
        // through All as the exit code.
        Console.Error.WriteLine("playable run: " + why);
        return 1;
    }
}
