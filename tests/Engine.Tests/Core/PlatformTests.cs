/*
 * Checks platform services against real files in a temporary folder: preferences, asset loading
 * and the seeded random numbers, which need no files. Persistence is shown by opening a second
 * world or a second Preferences on the same path, so values can only have come from the disk. The
 * folder is made for each test case and deleted in Dispose.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Platform;
using Xunit;

namespace Engine.Tests.Core;

public sealed class PlatformTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("herocamp-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Preferences_survive_a_restart_of_the_world()
    {
        // This block closes the first world before the second opens, so the values must be on disk
        // by then.
        using (var world = new EngineContext(new EngineOptions { DataDirectory = _dir }))
        {
            world.Prefs.SetInt("level", 7);
            world.Prefs.SetFloat("volume", 0.25f);
            world.Prefs.SetString("player_id", "abc é");
            world.Prefs.SetString("gone", "x");
            world.Prefs.DeleteKey("gone");
            world.RunFrame();
        }
        using var again = new EngineContext(new EngineOptions { DataDirectory = _dir });
        Assert.Equal(7, again.Prefs.GetInt("level"));
        Assert.Equal(0.25f, again.Prefs.GetFloat("volume"));
        Assert.Equal("abc é", again.Prefs.GetString("player_id"));
        Assert.False(again.Prefs.HasKey("gone"));
        // A key keeps one type: reading it as another gives the default.
        Assert.Equal(-1, again.Prefs.GetInt("player_id", -1));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    public void A_corrupt_preferences_file_gives_defaults_and_one_log_line(string contents)
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), contents);
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        Log.AddSink(sink);
        Preferences prefs;
        // The sink is attached only while the object is built, so the warning must come from
        // reading the file there, not from a later Get.
        try { prefs = new Preferences(Path.Combine(_dir, Preferences.FileName)); }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(3, prefs.GetInt("level", 3));
        // Other tests may log at the same time, so the line must also name this test's folder.
        Assert.Single(lines, l => l.StartsWith("[PREFS]", StringComparison.Ordinal) && l.Contains(_dir));
        prefs.SetInt("level", 4);
        prefs.Save();
        // The broken file does not block saving: the new value replaces it and is read back.
        Assert.Equal(4, new Preferences(Path.Combine(_dir, Preferences.FileName)).GetInt("level"));
    }

    [Fact]
    public async Task Assets_load_by_file_name_or_relative_path_and_an_unknown_key_names_itself()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "config"));
        File.WriteAllText(Path.Combine(_dir, "config", "Runtime.Config.HeroConfig.json"), "{\"a\":1}");
        var loader = new AssetLoader();
        loader.Register(new FileAssetProvider(_dir));

        // Found by name alone, without the "config" folder or the ".json" ending; the next call
        // gives the full relative path.
        Assert.Equal("{\"a\":1}", await loader.LoadTextAsync("Runtime.Config.HeroConfig"));
        Assert.Equal("{\"a\":1}", await loader.LoadTextAsync("config/Runtime.Config.HeroConfig.json"));
        var missing = await Assert.ThrowsAsync<AssetNotFoundException>(() => loader.LoadTextAsync("Runtime.Config.Nope"));
        Assert.Contains("Runtime.Config.Nope", missing.Message);
        // A path that climbs out of the root ends in the same exception as an unknown key.
        await Assert.ThrowsAsync<AssetNotFoundException>(() => loader.LoadTextAsync("../outside.json"));
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_stay_in_their_bounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var n = a.Range(3, 7);
            // Both generators must make the same calls in the same order, since each draw moves
            // the sequence on.
            Assert.Equal(n, b.Range(3, 7));
            // The upper bound is left out for integers: Range(3, 7) gives 3 to 6.
            Assert.InRange(n, 3, 6);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range returns its lower bound rather than throwing.
        Assert.Equal(5, a.Range(5, 5));
    }
}
