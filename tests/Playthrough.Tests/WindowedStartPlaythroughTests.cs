using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A windowed start, as a player launches the game: the window opens while the game's content and first scene are
/// made, the loading panel then runs its steps and offers tap-to-start, and the start-up trace tells where the time went.
/// </summary>
public sealed partial class WindowedStartPlaythroughTests
{
    [Fact]
    public void The_window_opens_while_the_first_scene_is_made_and_the_start_reaches_tap_to_start()
    {
        using var folders = new DataFolders(1);
        var run = GameRun.Start(["--data-dir", folders[0]], signalWhen: l => l.Contains("tap to start offered", StringComparison.Ordinal),
            signal: GameRun.SigTerm, environment: new Dictionary<string, string> { [StartupTrace.Variable] = "1" });

        Assert.True(run.ExitCode == 0, run.Tail());
        var faults = run.Lines.Where(l => l.StartsWith("WARNING", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        var marks = Marks(run);
        // The window (its object, its graphics device) is made before the first scene is finished, not after it.
        Assert.True(marks["window object made"].At < marks["first scene built"].At, run.Tail());
        Assert.NotEqual(marks["window object made"].Thread, marks["first scene built"].Thread);
        // The frames and the start-up steps run on the window's thread, once the world is handed over.
        Assert.True(marks["world prepared: the window takes it"].At >= marks["first scene built"].At, run.Tail());
        Assert.Equal(marks["window object made"].Thread, marks["window: frame 1 drawn"].Thread);
        Assert.Equal(marks["window object made"].Thread, marks["tap to start offered"].Thread);
    }

    [Fact]
    public void Without_the_variable_a_start_writes_no_trace_line()
    {
        using var folders = new DataFolders(1);
        var run = GameRun.Start(["--headless", "--auto-start", "--data-dir", folders[0], "--frames", "120"]);

        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("[TRACE]", StringComparison.Ordinal));
    }

    /// <summary>The first time each mark was written, with its thread.</summary>
    private static Dictionary<string, (double At, int Thread)> Marks(GameRun run)
    {
        var marks = new Dictionary<string, (double, int)>(StringComparer.Ordinal);
        foreach (var line in run.Lines)
        {
            var match = TraceLine().Match(line);
            if (!match.Success) continue;
            marks.TryAdd(match.Groups["what"].Value.Trim(), (double.Parse(match.Groups["at"].Value, CultureInfo.InvariantCulture),
                int.Parse(match.Groups["thread"].Value, CultureInfo.InvariantCulture)));
        }
        return marks;
    }

    [GeneratedRegex(@"^\[TRACE\] (?<at>\d+\.\d+) (?<what>.+?) \((?:[\d.]+ ms, )?thread (?<thread>\d+)\)$")]
    private static partial Regex TraceLine();
}
