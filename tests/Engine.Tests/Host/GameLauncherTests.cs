using Engine.Diagnostics;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

[Collection("Global")]
public sealed class GameLauncherTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-launch-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_headless_run_builds_the_demo_runs_its_frames_and_logs_into_the_data_folder()
    {
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        Log.AddSink(sink);
        int code;
        try
        {
            code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 30, DataDirectory = _folder, Seed = 3 }, TextWriter.Null, TextWriter.Null);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Equal(0, code);
        Assert.Contains("[HOST] headless run ended after 30 frames", lines);
        Assert.Contains("[HOST] headless run ended after 30 frames", File.ReadAllText(Path.Combine(_folder, GameLauncher.LogFileName)));
        Assert.False(EngineContext.HasCurrent);
    }

    [Fact]
    public void An_unknown_gallery_is_refused_naming_the_known_ones()
    {
        var errors = new StringWriter();

        var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 1, DataDirectory = _folder, SceneName = "no-such-gallery" }, TextWriter.Null, errors);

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
        var error = Assert.Single(lines, l => l.Level == Log.Level.Error);
        Assert.Contains(assets, error.Message);
        Assert.Contains(FontLibrary.RegularFile, error.Message);
        Assert.Contains("strings/", error.Message);
        Assert.DoesNotContain(lines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
        Assert.False(EngineContext.HasCurrent);
    }

    [Fact]
    public void The_shipped_assets_folder_is_complete() =>
        Assert.Empty(AssetFolderCheck.Missing(new Engine.Platform.AppPaths().AssetsPath));

    private (int Code, List<(Log.Level Level, string Message)> Lines) RunLogged(GameOptions options)
    {
        var lines = new List<(Log.Level Level, string Message)>();
        Action<Log.Level, string> sink = (l, m) => { lock (lines) lines.Add((l, m)); };
        Log.AddSink(sink);
        try
        {
            return (GameLauncher.Run(options, TextWriter.Null, TextWriter.Null), lines);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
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
        Assert.DoesNotContain(lines, l => l.Message.Contains("[BACKEND]", StringComparison.Ordinal));
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_headless_run_whose_start_up_fails_ends_with_a_failure_code()
    {
        // The record's save folder is a file: the player-record step cannot succeed and nobody can press retry.
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "Save"), "not a folder");

        var (code, lines) = RunLogged(new GameOptions { Headless = true, Frames = 3000, DataDirectory = data });

        Assert.Equal(GameLauncher.StartupFailedExitCode, code);
        Assert.Contains(lines, l => l.Level == Log.Level.Error && l.Message.Contains("the start-up failed at \"player record\"", StringComparison.Ordinal));
        Assert.False(EngineContext.HasCurrent);
    }
}
