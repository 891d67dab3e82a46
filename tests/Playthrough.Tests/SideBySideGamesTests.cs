using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Diagnostics;
using Game.Host;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// Two headless games in this one process at once, each on its own thread and data folder, played by the scripted
/// player from seeds 1 and 2: each hears only its own messages, tables, clock and record, so each plays exactly as it
/// does alone. It starts the game in this process, so it runs alone.
/// </summary>
public sealed partial class SideBySideGamesTests
{
    private const int Frames = 5000;
    private const string PinnedClock = "2027-01-04T23:50:00Z";

    [Fact]
    public void Two_games_side_by_side_each_play_as_they_do_alone_and_keep_their_own_record()
    {
        using var folders = new DataFolders(4);
        var alone1 = Play([(1, folders[0])])[0];
        var alone2 = Play([(2, folders[1])])[0];
        Assert.NotEqual(alone1.Lines, alone2.Lines); // the seeds play differently, so a mix-up would show

        var together = Play([(1, folders[2]), (2, folders[3])]);

        // Every way the pair parts from the lone games, so one run names them all.
        var faults = new List<string>();
        foreach (var (alone, beside) in new[] { (alone1, together[0]), (alone2, together[1]) })
        {
            if (alone.ExitCode != 0) faults.Add($"seed {alone.Seed} alone ended with {alone.ExitCode}: {alone.Errors}");
            if (beside.ExitCode != 0) faults.Add($"seed {beside.Seed} beside the other ended with {beside.ExitCode}: {beside.Errors}");
            if (LinesPart(alone, beside) is { } parted) faults.Add(parted);
            if (RecordOf(alone.Folder) is var own && RecordOf(beside.Folder) is var kept && own != kept)
                faults.Add($"seed {alone.Seed}: the record left beside the other game is not the one it leaves alone\nalone:  {own}\nbeside: {kept}");
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>Where the game's lines beside the other part from its lines alone, and the lines only one side has; null when the same.</summary>
    private static string? LinesPart(Played alone, Played beside)
    {
        var was = alone.Lines;
        var now = beside.Lines;
        var first = Enumerable.Range(0, Math.Min(was.Count, now.Count)).FirstOrDefault(i => was[i] != now[i], -1);
        if (first < 0 && was.Count == now.Count) return null;
        var at = first < 0 ? Math.Min(was.Count, now.Count) : first;
        string Around(List<string> lines) => string.Join("\n  ", lines.Skip(Math.Max(0, at - 2)).Take(5));
        string Only(List<string> lines, List<string> other) => string.Join("\n  ", lines.Except(other).Take(12));
        return $"seed {alone.Seed}: beside the other game its lines part from its lines alone at line {at} " +
               $"({was.Count} lines alone, {now.Count} beside)\nalone:\n  {Around(was)}\nbeside:\n  {Around(now)}\n" +
               $"only beside:\n  {Only(now, was)}\nonly alone:\n  {Only(was, now)}";
    }

    /// <summary>The games of <paramref name="runs"/> played at once, one thread each; each one's lines from its own world.</summary>
    private static Played[] Play((int Seed, string Folder)[] runs)
    {
        var played = runs.Select(r => new Played(r.Seed, r.Folder)).ToArray();
        var threads = played.Select(p => new Thread(p.Run, 64 * 1024 * 1024) { Name = $"game seed {p.Seed}", IsBackground = true }).ToArray();
        foreach (var thread in threads) thread.UnsafeStart(); // no world of the test's flows into the games
        // A game that hangs fails the test; as a background thread it does not keep the test run alive.
        foreach (var thread in threads)
            Assert.True(thread.Join(TimeSpan.FromMinutes(10)), $"{thread.Name} did not end");
        return played;
    }

    /// <summary>What a record on disk holds that a mix-up would change: the player's level and purse, the earnings in order.</summary>
    private static string RecordOf(string folder)
    {
        var record = PlayRecord.Read(folder);
        var info = record.Player.basicInfo;
        var purse = string.Join(",", info.resourcesDictionary.OrderBy(r => r.Key).Select(r => $"{r.Key}={r.Value}"));
        var movements = string.Join(";", record.Movements.Select(m => $"{m.Earned} {m.Resource} {m.Source} {m.SourceId} {m.Value} {m.Remaining}"));
        return $"level {info.playerLevel}; {purse}; {movements}";
    }

    private sealed class Played(int seed, string folder)
    {
        private readonly List<string> _lines = [];
        private readonly StringWriter _errors = new();

        public int Seed { get; } = seed;
        public string Folder { get; } = folder;
        public int? ExitCode { get; private set; }
        public string Errors => _errors.ToString();

        /// <summary>Its world's log lines, times, durations, its folder and ids masked.</summary>
        public List<string> Lines
        {
            get { lock (_lines) return _lines.Select(Mask).ToList(); }
        }

        public void Run()
        {
            var args = new[] { "--headless", "--autoplay", Seed.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture),
                "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Folder };
            Assert.True(GameOptionsParser.TryParse(args, out var options, out var error), error);
            // Both games and the lone ones start at the same moment, on a clock of their own: the process is shared.
            options = options with { PinnedClock = PinnedClock };
            Action<Log.Level, string> sink = (level, line) => { lock (_lines) _lines.Add($"{level} {line}"); };
            try
            {
                ExitCode = GameLauncher.Run(options, TextWriter.Null, _errors, observe: world => Log.AddSink(world, sink));
            }
            catch (Exception e)
            {
                _errors.WriteLine(e.ToString());
            }
            finally
            {
                Log.RemoveSink(sink);
            }
        }

        private string Mask(string line)
        {
            line = line.Replace(Folder, "<DIR>", StringComparison.Ordinal);
            // The ids first: a signed-in id that ends in a digit and an "s" would otherwise read as a duration.
            line = Users().Replace(line, "user <ID>");
            line = Ids().Replace(line, "<ID>");
            line = Dates().Replace(line, "<T>");
            return Durations().Replace(line, "<D>");
        }
    }

    [GeneratedRegex(@"[0-9]{4}-[0-9]{2}-[0-9]{2}[T ][0-9:.]+Z?")]
    private static partial Regex Dates();

    [GeneratedRegex(@"[0-9]+(\.[0-9]+)? ?(ms|s)\b")]
    private static partial Regex Durations();

    [GeneratedRegex(@"user [A-Za-z0-9]{20,}")]
    private static partial Regex Users();

    [GeneratedRegex(@"[0-9a-f]{8}-[0-9a-f-]{27}")]
    private static partial Regex Ids();
}
