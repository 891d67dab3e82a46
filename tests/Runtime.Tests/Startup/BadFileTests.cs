/*
 * Puts one damaged file or folder in place per case, starts the code that reads it, and checks the
 * values it falls back to and the single log line it writes. BadFiles maps each case name to its
 * scenario, and the theory passes only the name and looks the scenario up. Damaged player data is
 * expected to give a warning and a copy set aside, whereas a bad shipped asset or an unwritable
 * path gives an error. The session and remote configuration cases share helpers that start a whole
 * backend.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Backend;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Startup;

/// <summary>
/// Bad files and folders in the data and assets folders, and what each gives: one clear line naming the file, the
/// bad copy kept aside where it holds the player's data, and the game going on from sound values.
/// </summary>
// Some cases start worlds of their own and read the lines those write: it hears every world's lines through the process's log sinks.
[Collection("Global")]
public sealed class BadFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the random suffix gives every case a folder of
    /// its own.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "herocamp-bad-files-" + Guid.NewGuid().ToString("N"));

    public BadFileTests() => Directory.CreateDirectory(_data);

    public void Dispose()
    {
        // A file still held open must not turn a passed case into a failure.
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    private string DataFile(string relative) => Path.Combine(_data, relative);

    /// <summary>
    /// Only names go into the theory data, which keeps each case readable and separately listed;
    /// the delegates stay in the dictionary.
    /// </summary>
    public static TheoryData<string> Cases => new(BadFiles.Keys);

    private static readonly Dictionary<string, Func<BadFileTests, LogCapture, Task>> BadFiles = new()
    {
        ["prefs.json that is not JSON"] = (t, log) =>
        {
            File.WriteAllText(t.DataFile(Preferences.FileName), "{ \"Ints\": { \"music\": 1");
            var prefs = new Preferences(t.DataFile(Preferences.FileName));
            // The cut-off text does contain "music": 1, but the caller's default of 7 comes back:
            // nothing is salvaged from a broken file.
            Assert.Equal(7, prefs.GetInt("music", 7));
            var aside = Assert.Single(Directory.GetFiles(t._data, Preferences.FileName + ".unreadable-*"));
            Assert.Equal("{ \"Ints\": { \"music\": 1", File.ReadAllText(aside));
            Assert.Single(log.Lines, l => l.Level == Log.Level.Warning && l.Text.Contains(Preferences.FileName, StringComparison.Ordinal));
            // Saving must work again after the bad copy was moved aside, as a fresh reader
            // confirms.
            prefs.SetInt("music", 2);
            prefs.Save();
            Assert.Equal(2, new Preferences(t.DataFile(Preferences.FileName)).GetInt("music"));
            return Task.CompletedTask;
        },
        ["prefs.json of the wrong shape"] = (t, log) =>
        {
            // This is valid JSON, but an array where an object is expected, so it takes the same
            // path as unreadable text.
            File.WriteAllText(t.DataFile(Preferences.FileName), "[1, 2, 3]");
            Assert.Equal(0, new Preferences(t.DataFile(Preferences.FileName)).GetInt("music"));
            Assert.Single(Directory.GetFiles(t._data, Preferences.FileName + ".unreadable-*"));
            return Task.CompletedTask;
        },
        ["prefs.json that is a folder"] = (t, log) =>
        {
            // With a folder at the file's path, no save can succeed.
            Directory.CreateDirectory(t.DataFile(Preferences.FileName));
            using var context = Engine.EngineContext.Create(new Engine.EngineOptions { DataDirectory = t._data, LoadFileAssets = false });
            // Every frame changes a value, so there is always something to save. The single error
            // line below shows that repeated failures are not logged each time, and the last
            // value, 199, still lives in memory.
            for (var frame = 0; frame < 200; frame++)
            {
                context.Prefs.SetInt("frame", frame);
                context.RunFrame();
            }
            Assert.Equal(199, context.Prefs.GetInt("frame"));
            Assert.Single(log.Lines, l => l.Level == Log.Level.Error && l.Text.Contains(Preferences.FileName, StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(t._data, "*.tmp"));
            return Task.CompletedTask;
        },
        ["a section file far larger than any record"] = (t, log) =>
        {
            var folder = new Runtime.Tests.Player.PlayerTestFolder(t._data);
            folder.Loaded().Player.heroes.totalRecruit = 1;
            var shop = folder.FileOf(typeof(Runtime.PlayerManager.PlayerShop));
            // SetLength grows the file to one byte past the limit without the test having to write
            // that much data.
            using (var big = File.OpenWrite(shop)) big.SetLength(Runtime.PlayerManager.DeviceSaveFolder.MaxFileBytes + 1);
            // The counter covers the current thread only, which works because this case runs
            // without awaiting.
            var memoryBefore = GC.GetAllocatedBytesForCurrentThread();

            var loaded = folder.Loaded();

            // Reading the file would allocate at least its size, so staying under a quarter of the
            // limit shows it was turned away by its length.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - memoryBefore < Runtime.PlayerManager.DeviceSaveFolder.MaxFileBytes / 4, "the file was read");
            Assert.False(loaded.Player.shop.hasApplySkipAds);
            var aside = Assert.Single(Directory.GetFiles(folder.SaveFolder, "PlayerShop.kr.unreadable-*"));
            Assert.Equal(Runtime.PlayerManager.DeviceSaveFolder.MaxFileBytes + 1, new FileInfo(aside).Length);
            Assert.True(File.Exists(shop)); // the section started anew and was written at once
            Assert.Single(log.Lines, l => l.Level == Log.Level.Warning && l.Text.Contains("PlayerShop.kr", StringComparison.Ordinal));
            return Task.CompletedTask;
        },
        ["session.json that is an array"] = (t, log) => BadSession("[]", log),
        ["session.json with a number for the token"] = (t, log) => BadSession("{ \"token\": 12345 }", log),
        ["session.json that is not JSON"] = (t, log) => BadSession("{ \"tok", log),
        ["remote_config.json that is an array"] = (t, log) => BadRemoteConfig(t, "[1, 2, 3]", log),
        ["remote_config.json that is not JSON"] = (t, log) => BadRemoteConfig(t, "{ \"game_lowest_version\": ", log),
        ["password_hash_iterations below the floor"] = (t, log) =>
        {
            // Creates both levels at once and takes the parent as the assets root, to which the
            // settings asset's path is relative.
            var assets = Directory.CreateDirectory(t.DataFile("assets/backend")).Parent!.FullName;
            File.WriteAllText(Path.Combine(assets, BackendSettings.SettingsAsset), "{ \"password_hash_iterations\": -1 }");
            var settings = BackendSettings.Load(assets, t._data);
            // The value -1 is replaced by the default instead of being used or stopping the load.
            Assert.Equal(BackendSettings.DefaultPasswordHashIterations, settings.PasswordHashIterations);
            Assert.Single(log.Lines, l => l.Level == Log.Level.Error && l.Text.Contains("password_hash_iterations", StringComparison.Ordinal));
            return Task.CompletedTask;
        },
    };

    /// <summary>A bad session file: kept aside with one line naming it, the backend starts, and a new guest can sign in.</summary>
    private static async Task BadSession(string content, LogCapture log)
    {
        using var host = new ManagerTestHost();
        var session = Path.Combine(host.DataDirectory, "backend", "session.json");
        Directory.CreateDirectory(Path.GetDirectoryName(session)!);
        // Written before the start, since the backend reads the stored session while starting.
        File.WriteAllText(session, content);

        var manager = await host.StartAsync();

        Assert.True(manager.IsInitialized);
        Assert.False(manager.IsSignedIn());
        Assert.Single(log.Lines, l => l.Level == Log.Level.Warning && l.Text.Contains("session.json", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(session)!, "session.json.unreadable-*"));
        // The copy set aside must hold the bad text unchanged.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(0, (await manager.LoginGuest()).ResultCode);
        Assert.True(manager.IsSignedIn());
    }

    /// <summary>A bad shipped remote configuration: one line naming it, the backend starts and serves the stored values.</summary>
    private static async Task BadRemoteConfig(BadFileTests t, string content, LogCapture log)
    {
        using var host = new ManagerTestHost();
        // A first run with the good assets fetches the values, leaving them stored in the data
        // directory for the second run to fall back on.
        var first = await host.StartAsync();
        await first.FetchData();
        Assert.Equal("0.9.0", first.GetValueAsString("game_lowest_version"));
        // The first manager stops before another opens the same data directory.
        host.Stop(first);
        var assets = Path.Combine(t._data, "assets");
        var backendAssets = Directory.CreateDirectory(Path.Combine(assets, "backend")).FullName;
        // All the other backend assets are copied intact, so the overwritten configuration is the
        // only bad one.
        foreach (var file in Directory.GetFiles(Path.Combine(BackendTestHost.AssetsDirectory, "backend")))
            File.Copy(file, Path.Combine(backendAssets, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(backendAssets, "remote_config.json"), content);

        // Built by hand because it pairs the host's data directory with the altered assets folder.
        var manager = new Runtime.Backend.BackendManager(new Runtime.Backend.BackendManagerOptions
        {
            Paths = new AppPaths(host.DataDirectory, assets),
            Preferences = new Preferences(),
            Settings = host.Settings,
            AppVersion = "1.0.0",
        });
        try
        {
            await manager.InitAsync();
            await manager.FetchData();

            Assert.True(manager.IsInitialized);
            Assert.True(manager.GetConfigSuccess);
            // The shipped file is unreadable now, so this value can only come from what the first
            // run stored.
            Assert.Equal("0.9.0", manager.GetValueAsString("game_lowest_version"));
            Assert.Single(log.Lines, l => l.Level == Log.Level.Error && l.Text.Contains("remote_config.json", StringComparison.Ordinal));
        }
        finally
        {
            // Released before the host, whose data directory it uses, is disposed at the end of
            // the method.
            manager.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_file_gives_one_line_and_sound_values(string name)
    {
        // Capturing starts before the scenario, so lines written while its files are first read
        // are counted too.
        using var log = new LogCapture();
        await BadFiles[name](this, log);
    }
}
