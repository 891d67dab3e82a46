using System.Security.Cryptography;
using Engine.Platform;
using Game.Host;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A second game on a data folder another process holds says so in one line, exits with its own code and leaves every
/// file of the folder as it was; once the holder is gone the folder opens again.
/// </summary>
public sealed class DataFolderLockPlaythroughTests
{
    [Fact]
    public void A_second_start_on_a_held_data_folder_refuses_in_one_line_and_touches_nothing()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        var first = GameRun.Play(folder, seed: 1, frames: 200);
        Assert.True(first.ExitCode == 0, first.Tail());
        var before = Snapshot(folder);

        using (var held = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(held);
            var second = GameRun.Start(["--headless", "--data-dir", folder, "--frames", "200"]);
            Assert.Equal(GameLauncher.DataFolderInUseExitCode, second.ExitCode);
            var line = Assert.Single(second.Lines, l => l.Trim().Length > 0);
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(folder, line, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot(folder));
        }

        var third = GameRun.Start(["--headless", "--data-dir", folder, "--frames", "30"]);
        Assert.True(third.ExitCode == 0, third.Tail());
    }

    /// <summary>Every file below the folder with its size, time and content hash; the lock file (empty, held) by its size and time.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            var hash = info.Name == DataFolderLock.FileName ? "" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
            files[Path.GetRelativePath(folder, path)] = $"{info.Length} {info.LastWriteTimeUtc.Ticks} {hash}";
        }
        return files;
    }
}
