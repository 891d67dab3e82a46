using Engine.Diagnostics;
using Engine.UI;
using Game.Host;
using Runtime.PlayerManager;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The language a player chose is the one the next start draws its first texts in.</summary>
public sealed class StoredLanguageStartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-language-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A headless start of the real game, run until the start-up has applied the record's language (a frame count
    /// would race the start-up's steps on a busy machine); answers the loading panel's texts as its first frame drew
    /// them, and the log.
    /// </summary>
    private (string[] FirstTexts, List<string> Lines, string Locale) Start()
    {
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        string[] first = [];
        var locale = "";
        try
        {
            var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 30_000, DataDirectory = _folder, Seed = 3 }, TextWriter.Null, TextWriter.Null,
                context =>
                {
                    // The game's own world's lines, not those of the tests running beside it.
                    Log.AddSink(context, sink);
                    context.AddFrameHook(FramePhase.EndOfFrame, () =>
                    {
                        lock (lines)
                            if (first.Length > 0 && lines.Exists(l => l.StartsWith("[LOCALIZATION] language ", StringComparison.Ordinal)))
                            {
                                // The language is the game's world's: read while it runs.
                                locale = Runtime.Localization.LocalizationUtils.CurrentLocale;
                                context.App.RaiseQuit();
                            }
                        if (first.Length > 0) return;
                        first = context.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Label>(includeInactive: true))
                            .Where(l => l.GameObject.Name is "Loading Text" or "Tap To Start" or "Subtitle").Select(l => l.GameObject.Name + "=" + l.Text).Order().ToArray();
                    });
                });
            Assert.Equal(0, code);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        return (first, lines, locale);
    }

    private void ChooseInRecord(string language)
    {
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.Init();
        service.Player.setting.selectedLanguage = language;
        service.FlagToSave();
        Assert.True(service.SaveTick() > 0);
        Assert.True(service.FlushWrites());
        service.Shutdown();
    }

    [Fact]
    public void A_language_stored_in_the_record_is_applied_before_the_first_frame_and_the_start_up_keeps_it()
    {
        var (english, _, _) = Start();
        Assert.Contains("Loading Text=Loading…", english);

        ChooseInRecord("fr");
        var (french, lines, locale) = Start();

        Assert.Equal(["Loading Text=Chargement…", "Subtitle=" + Shipped("fr", "game_subtitle"), "Tap To Start=" + Shipped("fr", "tap_to_start")], french);
        Assert.Contains("[LOCALIZATION] language fr", lines);
        Assert.Equal("fr", locale);
    }

    private static string Shipped(string locale, string key)
    {
        var path = Path.Combine(new Engine.Platform.AppPaths().AssetsPath, "strings", locale, $"General.{locale}.json");
        return System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))![key];
    }
}
