using Engine.Assets;
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Backend;
using Runtime.Config;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Services.Files;

/// <summary>
/// A preferences, session or asset file grown far past any real one is refused unread with one line, and the game goes
/// on as for a damaged file, instead of reading hundreds of megabytes into memory.
/// </summary>
public sealed class OversizedFileTests : IDisposable
{
    private const long Huge = 300L * 1024 * 1024;
    // Reading such a file takes twice its size in memory at least; refusing it takes next to nothing.
    private const long MostAllocated = 16L * 1024 * 1024;
    private readonly string _folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "herocamp-oversized-" + Guid.NewGuid().ToString("N"))).FullName;

    // A world of its own, so that the log lines it hears are its own and not those of tests beside it.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _world.Dispose();
    }

    [Fact]
    public void Huge_preferences_are_kept_aside_unread_and_the_defaults_hold()
    {
        var path = Sparse(Path.Combine(_folder, Preferences.FileName), Huge);
        using var log = new LogCapture();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var prefs = new Preferences(path);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostAllocated);

        Assert.Equal(7, prefs.GetInt("level", 7));
        var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning);
        Assert.Contains("bytes", line.Text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder, Preferences.FileName + ".unreadable-*"));
    }

    [Fact]
    public async Task A_huge_session_file_is_kept_aside_unread_and_the_device_signs_in_afresh()
    {
        await using var host = await BackendTestHost.StartAsync();
        var path = Sparse(Path.Combine(_folder, "session.json"), Huge);
        var client = new BackendAuthClient(host.Backend, path);
        using var log = new LogCapture();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var restoring = client.RestoreAsync();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostAllocated);
        await restoring;

        Assert.Null(client.CurrentUser);
        var line = Assert.Single(log.Lines, l => l.Level >= Log.Level.Warning);
        Assert.Contains("bytes", line.Text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(_folder, "session.json.unreadable-*"));
        Assert.NotNull(await client.SignInAnonymouslyAsync());
    }

    [Fact]
    public async Task A_huge_table_is_refused_unread_naming_its_file()
    {
        var key = ConfigDataManager.KeyOf(typeof(PlayerInfoConfig));
        Sparse(Path.Combine(_folder, key + ".json"), 30L * 1024 * 1024);
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(_folder));

        var refused = await Assert.ThrowsAsync<ConfigTableException>(() => new ConfigDataManager(loader).LoadTable<PlayerInfoConfig>());

        Assert.Contains(key + ".json", refused.Message, StringComparison.Ordinal);
        Assert.Contains("bytes", refused.Message, StringComparison.Ordinal);
    }

    // A file of the size that takes no room on the disk.
    private static string Sparse(string path, long size)
    {
        using var file = File.Create(path);
        file.SetLength(size);
        return path;
    }
}
