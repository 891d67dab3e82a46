using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Platform;
using Runtime.Art;
using Runtime.Manager.Initialization;

namespace Benchmarks.Startup;

/// <summary>
/// Start-up to the first gameplay scene, headless (fixed 1/60 s frames as fast as they go): a first launch (new player,
/// guest sign-in, tutorial map) and a returning player (record and session on the device).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class StartupBenchmarks
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-startup", Guid.NewGuid().ToString("N"));
    private string _artFolder = "";
    private string _returning = "";
    private string _assets = "";

    [GlobalSetup]
    public void Setup()
    {
        _assets = new AppPaths(_root).AssetsPath;
        _artFolder = Path.Combine(_root, "art");
        _returning = Path.Combine(_root, "returning");
        Run(_returning); // the returning player's first start
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int FirstLaunch() => Run(Path.Combine(_root, "first-" + Guid.NewGuid().ToString("N")));

    [Benchmark]
    public int ReturningPlayer() => Run(_returning);

    /// <summary>Runs one start to the first revealed gameplay scene; returns the frames it took.</summary>
    private int Run(string dataFolder)
    {
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = dataFolder, AssetsDirectory = _assets, Headless = true, Seed = 1, InterfaceDrawn = true });
        context.Assets.Register(GameArt.Provider(GameArt.ForDataFolder(_artFolder)));
        string? revealed = null;
        InitializerScene.Register(context, new StartupOptions { AutoStart = true, FirstSceneRevealed = (scene, _) => revealed = scene });
        context.Scenes.Load(InitializerScene.Name);
        var frames = 0;
        while (revealed == null && frames < 20_000)
        {
            context.RunFrame();
            frames++;
        }
        if (revealed == null) throw new InvalidOperationException("the first gameplay scene was never shown");
        context.App.RaiseQuit();
        return frames;
    }
}
