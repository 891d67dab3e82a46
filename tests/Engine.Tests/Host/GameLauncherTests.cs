/*
 * Runs the whole launcher in this process, mostly headless, and judges each run by its exit code,
 * its log lines and the files it leaves. A typical test prepares a data or assets folder, calls
 * GameLauncher.Run directly or through RunLogged and RunWithAssets, then checks the outcome. The
 * log's sinks and the assets variable belong to the whole process, so each test that changes them
 * puts them back in a finally block. Start-ups that must be refused are expected to stop with one
 * error line that names the cause.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Runtime.Localization;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

[Collection("Global")] // points the game at other assets through an environment variable every game in the process reads
public sealed class GameLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder name.
    /// Nothing is created here: a test that puts files in it before the launch must make the folder
    /// first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-launch-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run refused early may never have created the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_headless_run_builds_the_demo_runs_its_frames_and_logs_into_the_data_folder()
    {
        var lines = new List<string>();
        // The lock keeps the list intact when lines are logged from more than one thread.
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        Log.AddSink(sink);
        int code;
        try
        {
            code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 30, DataDirectory = _folder, Seed = 3 }, TextWriter.Null, TextWriter.Null);
        }
        finally
        {
            // The log outlives this test, so a sink left behind would go on collecting the lines
            // of later runs.
            Log.RemoveSink(sink);
        }

        Assert.Equal(0, code);
        Assert.Contains("[HOST] headless run ended after 30 frames", lines);
        Assert.Contains("[HOST] headless run ended after 30 frames", File.ReadAllText(Path.Combine(_folder, GameLauncher.LogFileName)));
        // The launcher must have taken its world down by the time it returns, or the next run in
        // this process would meet it.
        Assert.False(EngineContext.HasCurrent);
    }

    [Fact]
    public void A_language_change_reaches_the_texts_already_on_screen_in_the_game_s_world()
    {
        // The gallery shows the map gates in English, then switches to French while they stay on screen: the texts
        // no owner redoes (a panel's "Unlock", "Open") turn French only if the world follows the language.
        var english = EnglishTextsFrenchWritesOtherwise();
        string? locale = null;
        var before = new List<string>();
        var after = new List<string>();
        // The observe callback receives the world and hooks the end of each frame, the only way to
        // look at the screen from here since Run returns only when the game has ended.
        var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 320, DataDirectory = _folder, SceneName = "language-switch" },
            TextWriter.Null, TextWriter.Null, observe: world => world.AddFrameHook(FramePhase.EndOfFrame, () =>
            {
                if (world.Scenes.ActiveScene is not { } scene) return;
                locale = LocalizationUtils.CurrentLocale;
                // Each frame replaces the list of its language, so after the run "before" holds
                // the last English frame and "after" the last one in the other language. Texts
                // that were already replaced by then do not count.
                var shown = locale == "en" ? before : after;
                shown.Clear();
                foreach (var root in scene.RootObjects)
                {
                    // Inactive objects are read as well, so a hidden panel has to follow the
                    // language too.
                    foreach (var text in root.GetComponentsInChildren<TextRenderer>(includeInactive: true)) shown.Add(text.Text);
                    foreach (var label in root.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true)) shown.Add(label.Text);
                }
            }));

        Assert.Equal(0, code);
        Assert.Equal("fr", locale);
        // Guards the check below: if no known English text had been on screen before the switch,
        // finding none afterwards would prove nothing.
        Assert.Contains(before, english.Contains);
        var left = after.Where(english.Contains).Distinct().ToList();
        Assert.True(left.Count == 0, "still English after the switch: " + string.Join(", ", left));
    }

    /// <summary>
    /// Collects the English texts that can reveal a missed translation. A text spelled the same in
    /// both languages, or one without a letter such as "100", would look untranslated even when it
    /// is right, so neither is included. Keys and tables without a French counterpart are passed
    /// over.
    /// </summary>
    private static HashSet<string> EnglishTextsFrenchWritesOtherwise()
    {
        var strings = Path.Combine(new Engine.Platform.AppPaths().AssetsPath, "strings");
        var english = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(strings, "en"), "*.en.json"))
        {
            // Cuts the ending off to get the table's name: "menu.en.json" becomes "menu", whose
            // French side is then "menu.fr.json".
            var table = Path.GetFileName(file)[..^".en.json".Length];
            var french = Path.Combine(strings, "fr", table + ".fr.json");
            if (!File.Exists(french)) continue;
            var en = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            var fr = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(french))!;
            foreach (var (key, text) in en)
                if (fr.TryGetValue(key, out var other) && other != text && text.Any(char.IsLetter)) english.Add(text);
        }
        return english;
    }

    [Fact]
    public void An_unknown_gallery_is_refused_naming_the_known_ones()
    {
        var errors = new StringWriter();

        var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 1, DataDirectory = _folder, SceneName = "no-such-gallery" }, TextWriter.Null, errors);

        // A scene name that cannot be resolved ends with 2, while unusable assets, settings or
        // data folders end with 3.
        Assert.Equal(2, code);
        Assert.Contains("no gallery scene named \"no-such-gallery\"", errors.ToString());
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_assets_folder_stops_the_start_naming_what_is_missing(bool headless)
    {
        var assets = Directory.CreateDirectory(Path.Combine(_folder, "no-assets")).FullName;
        var lines = new List<(Log.Level Level, string Message)>();
        Action<Log.Level, string> sink = (l, m) => { lock (lines) lines.Add((l, m)); };
        // Null when the variable was not set; setting it back to null afterwards removes it again.
        var before = Environment.GetEnvironmentVariable(Engine.Platform.AppPaths.AssetsDirectoryVariable);
        Environment.SetEnvironmentVariable(Engine.Platform.AppPaths.AssetsDirectoryVariable, assets);
        Log.AddSink(sink);
        int code;
        try
        {
            code = GameLauncher.Run(new GameOptions { Headless = headless, Frames = 5, DataDirectory = Path.Combine(_folder, "data") }, TextWriter.Null, TextWriter.Null);
        }
        finally
        {
            Log.RemoveSink(sink);
            Environment.SetEnvironmentVariable(Engine.Platform.AppPaths.AssetsDirectoryVariable, before);
        }

        Assert.Equal(3, code);
        // Exactly one error line has to carry everything: the folder, the missing font and the
        // missing strings, so a player sees the whole problem at once.
        var error = Assert.Single(lines, l => l.Level == Log.Level.Error);
        Assert.Contains(assets, error.Message);
        Assert.Contains(FontLibrary.RegularFile, error.Message);
        Assert.Contains("strings/", error.Message);
        // A missing asset must be found by a check up front, not surface as an exception's text in
        // the log.
        Assert.DoesNotContain(lines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
        Assert.False(EngineContext.HasCurrent);
    }

    [Fact]
    public void The_shipped_assets_folder_is_complete() =>
        Assert.Empty(AssetFolderCheck.Missing(new Engine.Platform.AppPaths().AssetsPath));

    /// <summary>
    /// Runs the launcher with a sink of its own and returns the exit code with the captured lines.
    /// The sink is removed before the caller sees the list, so nothing is added while the test
    /// reads it.
    /// </summary>
    private (int Code, List<(Log.Level Level, string Message)> Lines) RunLogged(GameOptions options, Action<EngineContext>? observe = null)
    {
        var lines = new List<(Log.Level Level, string Message)>();
        Action<Log.Level, string> sink = (l, m) => { lock (lines) lines.Add((l, m)); };
        Log.AddSink(sink);
        try
        {
            return (GameLauncher.Run(options, TextWriter.Null, TextWriter.Null, observe), lines);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_file_where_the_start_up_profile_folder_goes_skips_the_profile_with_one_line_and_the_game_starts()
    {
        Directory.CreateDirectory(_folder);
        var inTheWay = Path.Combine(_folder, StartupProfile.FolderName);
        // A file under the folder's name makes it impossible to create the folder there.
        File.WriteAllText(inTheWay, "x");

        // As the game's own process starts, where the profile is made.
        var (code, lines) = RunLogged(new GameOptions { Headless = true, Frames = 30, DataDirectory = _folder, Seed = 3, AloneInProcess = true });

        Assert.Equal(0, code);
        // The profile is optional, so its failure may cost one warning but must not change the
        // exit code or the number of frames.
        var warning = Assert.Single(lines, l => l.Message.Contains("start-up profile", StringComparison.Ordinal));
        Assert.Equal(Log.Level.Warning, warning.Level);
        Assert.Contains("[HOST] headless run ended after 30 frames", lines.Select(l => l.Message));
        // The launcher must not delete or overwrite what stands in its way.
        Assert.Equal("x", File.ReadAllText(inTheWay));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_stops_before_the_start_up_with_one_line()
    {
        Directory.CreateDirectory(_folder);
        var notAFolder = Path.Combine(_folder, "data");
        File.WriteAllText(notAFolder, "x");

        var (code, lines) = RunLogged(new GameOptions { Headless = true, Frames = 5, DataDirectory = notAFolder });

        Assert.Equal(3, code);
        var error = Assert.Single(lines, l => l.Level == Log.Level.Error);
        Assert.Contains(notAFolder, error.Message);
        Assert.Contains("is a file", error.Message);
        // A "[BACKEND]" line would show that the start-up had begun before the data folder was
        // checked.
        Assert.DoesNotContain(lines, l => l.Message.Contains("[BACKEND]", StringComparison.Ordinal));
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }

    [Theory]
    [InlineData("/sys/kernel", "does not take files")]                  // a folder that refuses new files, even to root
    [InlineData("/proc/herocamp-no-such-folder", "cannot be made")]     // a folder that cannot be made
    public void A_data_folder_that_takes_no_files_stops_before_the_start_up(string folder, string reason)
    {
        // Looks at the parent, "/sys" or "/proc", because the second folder is meant not to exist.
        // Where the parent is missing the case passes without checking anything.
        if (!Directory.Exists(Path.GetDirectoryName(folder))) return; // not a Linux machine

        var (code, lines) = RunLogged(new GameOptions { Headless = true, Frames = 5, DataDirectory = folder });

        Assert.Equal(3, code);
        var error = Assert.Single(lines, l => l.Level == Log.Level.Error);
        Assert.Contains(folder, error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_headless_run_whose_start_up_fails_ends_with_a_failure_code()
    {
        // The record's save folder is a file: the player-record step cannot succeed and nobody can press retry.
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "Save"), "not a folder");

        // Far more frames than the start-up's steps, which run beside the frames, need on a loaded machine: the failure
        // ends the run (3,000 optimised frames of the start-up's scenes once ran out first).
        var (code, lines) = RunLogged(new GameOptions { Headless = true, Frames = 300_000, DataDirectory = data });

        Assert.Equal(GameLauncher.StartupFailedExitCode, code);
        // The line has to name the step that failed, which shows that the run ended for this
        // reason and not for another.
        Assert.Contains(lines, l => l.Level == Log.Level.Error && l.Message.Contains("the start-up failed at \"player record\"", StringComparison.Ordinal));
        Assert.False(EngineContext.HasCurrent);
    }

    /// <summary>
    /// Gives the test an assets folder it may alter without touching the shipped one. File.Copy
    /// refuses to overwrite, so call this only once per test.
    /// </summary>
    private string CopyOfShippedAssets()
    {
        var source = new Engine.Platform.AppPaths().AssetsPath;
        var target = Path.Combine(_folder, "assets");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the tree's shape: "player/save_settings.json" under the
            // source lands at the same place under the target.
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>
    /// Points the process at the given assets for the length of one run and then restores the
    /// variable, even if the run throws. The variable must be set before the launch, which reads it
    /// to find its assets.
    /// </summary>
    private (int Code, List<(Log.Level Level, string Message)> Lines) RunWithAssets(string assets, GameOptions options, Action<EngineContext>? observe = null)
    {
        var before = Environment.GetEnvironmentVariable(Engine.Platform.AppPaths.AssetsDirectoryVariable);
        Environment.SetEnvironmentVariable(Engine.Platform.AppPaths.AssetsDirectoryVariable, assets);
        // The save settings the launch reads are its world's own: nothing of them outlives the run.
        try
        {
            return RunLogged(options, observe);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Engine.Platform.AppPaths.AssetsDirectoryVariable, before);
        }
    }

    [Fact]
    public void The_save_files_are_written_with_the_key_the_shipped_save_settings_give()
    {
        var assets = CopyOfShippedAssets();
        // The bytes 1 to 32, the length of an AES-256 key, made here so that the test can decrypt
        // with a key it knows.
        var key = Convert.ToBase64String(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());
        File.WriteAllText(Path.Combine(assets, "player", "save_settings.json"), $"{{ \"cipherKey\": \"{key}\", \"cipherIv\": \"IpcitBolKzV2NNo3fbPexg==\" }}");
        var data = Path.Combine(_folder, "data");

        // The hook below asks the game to quit at the end of the first frame that finds this file,
        // so the 30,000 frames are only an upper limit.
        var heroes = Path.Combine(data, "Save", "PlayerHeroes.kr");

        // Runs until the record's first save is on the disk (headless frames race through the start-up's background work).
        var (code, _) = RunWithAssets(assets, new GameOptions { Headless = true, Frames = 30_000, DataDirectory = data },
            context => context.AddFrameHook(FramePhase.EndOfFrame, () => { if (File.Exists(heroes)) context.App.RaiseQuit(); }));

        Assert.Equal(0, code);
        // The file is base64 text around AES-CBC data. Decrypting it here with the key and vector
        // from the settings proves that the game used them: with another key the padding check
        // would almost surely throw, or the text would not begin as JSON.
        var saved = File.ReadAllText(heroes);
        var plain = System.Security.Cryptography.Aes.Create();
        plain.Key = Convert.FromBase64String(key);
        var json = System.Text.Encoding.UTF8.GetString(plain.DecryptCbc(Convert.FromBase64String(saved), Convert.FromBase64String("IpcitBolKzV2NNo3fbPexg=="),
            System.Security.Cryptography.PaddingMode.PKCS7));
        Assert.StartsWith("{", json);
    }

    [Fact]
    public void Unusable_save_settings_stop_the_start_naming_the_file()
    {
        var assets = CopyOfShippedAssets();
        File.WriteAllText(Path.Combine(assets, "player", "save_settings.json"), "{ \"cipherKey\": \"c2hvcnQ=\" }");

        var (code, lines) = RunWithAssets(assets, new GameOptions { Headless = true, Frames = 5, DataDirectory = Path.Combine(_folder, "data") });

        Assert.Equal(3, code);
        var error = Assert.Single(lines, l => l.Level == Log.Level.Error);
        Assert.Contains("save_settings.json", error.Message);
        // The settings have to be refused before anything is saved, so no record may exist that
        // was written without a usable key.
        Assert.False(File.Exists(Path.Combine(_folder, "data", "Save", "PlayerHeroes.kr")));
    }
}
