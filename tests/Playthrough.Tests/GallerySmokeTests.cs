using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// Every gallery the game lists, opened headless as <c>--scene NAME</c> does, for a few hundred frames: a gallery
/// that throws, exits with a failure or logs a warning or an error has rotted, and says which.
/// </summary>
[Collection(Name)]
public sealed class GallerySmokeTests
{
    /// <summary>Its own collection: it shares no state with the playthroughs (each gallery is a child process).</summary>
    public const string Name = "Galleries";

    private const int Frames = 300;

    [Fact]
    public void Every_gallery_opens_and_runs_without_an_exception_a_warning_or_an_error()
    {
        var galleries = GameRun.ListGalleries();
        Assert.NotEmpty(galleries);
        using var folders = new DataFolders(galleries.Count);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Side by side: each gallery is its own process on its own data folder.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 2, 5) };
        Parallel.For(0, galleries.Count, options, i =>
        {
            var run = GameRun.OpenGallery(folders[i], galleries[i], Frames);
            var faults = Faults(run.Lines);
            if (run.ExitCode != 0 || faults.Count > 0)
                failures.Add($"{galleries[i]} (exit {run.ExitCode}):\n{(faults.Count > 0 ? string.Join('\n', faults) : run.Tail())}");
        });

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures.OrderBy(f => f, StringComparer.Ordinal)));
    }

    // Each warning or error with the lines of its exception's stack after it, so a rare failure says where it came from.
    private static List<string> Faults(IReadOnlyList<string> lines)
    {
        var faults = new List<string>();
        var inFault = false;
        foreach (var line in lines)
        {
            if (line.StartsWith("WARNING ", StringComparison.Ordinal) || line.StartsWith("ERROR ", StringComparison.Ordinal))
            {
                faults.Add(line);
                inFault = true;
            }
            else if (inFault && (line.StartsWith("   at ", StringComparison.Ordinal) || line.StartsWith(" ---> ", StringComparison.Ordinal)
                         || line.StartsWith("--- End", StringComparison.Ordinal)))
            {
                faults[^1] += "\n" + line;
            }
            else
            {
                inFault = false;
            }
        }
        return faults;
    }
}
