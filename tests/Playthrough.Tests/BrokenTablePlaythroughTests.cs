/*
 * Runs the game headless against a private copy of the assets in which one config table has been
 * overwritten, then checks the exit code and the log. The copy must be complete before the damage
 * is written, and both must precede the start, which finds the assets through an environment
 * variable.
 */
using Game.Host;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A shipped table that does not read stops a headless run as a failed start-up step does, naming the file, instead of
/// leaving the loading screen up for ever.
/// </summary>
public sealed class BrokenTablePlaythroughTests
{
    /// <summary>
    /// One case is JSON cut off inside its first item, the other a file of zero length.
    /// </summary>
    [Theory]
    [InlineData("heroes/Runtime.Config.HeroConfig1001.json", "{\"items\": [ {\"id\": 1, ")]
    [InlineData("heroes/Runtime.Config.HeroConfig1001.json", "")]
    public void A_damaged_shipped_table_stops_a_headless_run_with_the_start_up_failure_naming_its_file(string table, string contents)
    {
        using var folders = new DataFolders(2);
        var assets = Path.Combine(folders[1], "assets");
        // Other tests read the assets under the base directory, so only this copy may be damaged.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        File.WriteAllText(Path.Combine(assets, "config", table), contents);

        var run = GameRun.Start(["--headless", "--data-dir", folders[0], "--autoplay", "1", "--frames", "3000"],
            environment: new Dictionary<string, string> { [Engine.Platform.AppPaths.AssetsDirectoryVariable] = assets });

        Assert.True(run.ExitCode == GameLauncher.StartupFailedExitCode, run.Tail());
        var fileName = Path.GetFileName(table);
        // Level and file name must stand on the same line; an error elsewhere does not count.
        Assert.Contains(run.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains(fileName, StringComparison.Ordinal));
        Assert.False(run.Has("scene TutorialMap revealed"), run.Tail());
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones; it also throws if the
        // target file already exists.
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
