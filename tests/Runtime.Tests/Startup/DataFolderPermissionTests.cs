/*
 * Runs the parts of the game that write to disk against one data folder, then walks the whole tree
 * and checks the Unix mode of each file and subfolder found. The order matters: all writers must
 * have flushed or closed before the listing, or a late file would escape the check. The expected
 * names are asserted first, so the mode checks cannot pass just because a writer produced nothing.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Backend;
using Runtime.Tests.Player;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Startup;

/// <summary>Every file the game writes into the data folder is the player's alone from the moment it exists.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderPermissionTests
{
    [Fact]
    public async Task Saves_preferences_log_session_secret_database_and_analytics_are_owner_only()
    {
        using var host = new ManagerTestHost();
        var data = host.DataDirectory;
        // Made by the test with the usual mode: the game must not rely on the folder around its files.
        File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);

        var backend = await host.StartAsync();
        Assert.Equal(0, (await backend.LoginGuest()).ResultCode);
        backend.TrackTutorialEvent("loading", "start", 1, 0);
        // Called for its side effect on the data folder; the returned settings are not needed.
        _ = BackendSettings.Load(BackendTestHost.AssetsDirectory, data); // the install's own secret file
        var prefs = new Preferences(Path.Combine(data, Preferences.FileName));
        prefs.SetInt("x", 1);
        prefs.Save();
        AtomicFile.WriteAllText(Path.Combine(data, "art-cache", "v9", "icon.png"), "x"); // the drawings' cache, two levels deep
        // The sink is disposed right after the one line, so the log is closed before the files are
        // listed.
        using (var log = new FileLogSink(Path.Combine(data, "herocamp.log"))) Log.Info("[TEST] a line");
        var folder = new PlayerTestFolder(data);
        var service = folder.Loaded();
        service.Player.heroes.totalRecruit = 4;
        service.FlagToSave();
        service.SaveTick();
        // SaveTick alone is not relied on to have finished the writing; the flush makes sure the
        // player's files are on disk before the listing.
        service.FlushWrites();
        host.Stop(backend);

        var files = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        Assert.Contains(files, f => f.EndsWith("PlayerHeroes.kr", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("session.json", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("shared_secret", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("backend.db", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith(Preferences.FileName, StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("herocamp.log", StringComparison.Ordinal));
        // The mask keeps the group and other bits. A file at 644 leaves 044 and is reported with
        // its octal mode, while one at 600 leaves 0 and passes.
        var open = files.Where(f => (File.GetUnixFileMode(f) & (UnixFileMode)0b000_111_111) != 0)
            .Select(f => $"{Path.GetRelativePath(data, f)} {Convert.ToString((int)File.GetUnixFileMode(f), 8)}").ToList();
        Assert.True(open.Count == 0, "readable by others: " + string.Join(", ", open));
        // Folders must match the owner-only mode exactly. The listing holds subfolders only, so
        // the data folder itself, set to 755 above, is not judged.
        var folders = Directory.GetDirectories(data, "*", SearchOption.AllDirectories)
            .Where(d => File.GetUnixFileMode(d) != OwnerOnlyFiles.DirectoryMode)
            .Select(d => $"{Path.GetRelativePath(data, d)} {Convert.ToString((int)File.GetUnixFileMode(d), 8)}").ToList();
        Assert.True(folders.Count == 0, "folders open to others: " + string.Join(", ", folders));
    }
}
