using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;

namespace Benchmarks.Events;

/// <summary>
/// One steady frame of the new-year runner with 60 obstacles in flight (a wave of one every 0.05 s, each falling 3 s),
/// in update time and allocation: the game's runner, which takes finished obstacles back into its pool, against a
/// baseline in the same run that makes a new obstacle for every spawn and destroys it when its fall ends. Both frames
/// move the same obstacles, test the same collisions and scroll the same background.
/// </summary>
[Config(typeof(InProcessFrames))]
[MemoryDiagnoser]
public class NewYearRunnerFrameBenchmark
{
    /// <summary>600 frames an iteration, in this process (the frames need no boilerplate project of their own).</summary>
    private sealed class InProcessFrames : ManualConfig
    {
        public InProcessFrames() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(15)
            .WithInvocationCount(FramesPerIteration).WithUnrollFactor(1).WithToolchain(InProcessEmitToolchain.Instance));
    }

    public const int FramesPerIteration = 600;
    public const int InFlight = 60;

    private static readonly float[] SpawnX = [-280f, -140f, 140f, 280f];

    private ConfigDataManager? _previousConfig;
    private Track _pooled = null!;
    private Track _baseline = null!;

    private sealed class Track : IDisposable
    {
        public EngineContext World { get; }
        public NewYearGameplayHandler Handler { get; private set; } = null!;

        public Track(bool pooled)
        {
            World = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3, InterfaceDrawn = true });
            World.MakeCurrent();
            World.Scenes.Register("runner", scene => Build(scene, pooled));
            World.Scenes.Load("runner");
            Handler.FixedSeed = 9;
            Handler.Init();
            Handler.SetEndlessMode(true);
            Handler.StartGameplay();
        }

        private void Build(Scene scene, bool pooled)
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            var root = canvas.GameObject.GetComponent<RectTransform>()!;
            var track = Ui.Create("Track", root).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 1200), Vector2.Zero, new Vector2(0.5f, 0.5f));
            RectTransform Box(string name, Vector2 size, Vector2 at) => Ui.Create(name, track).Place(new Vector2(0.5f, 0.5f), size, at, new Vector2(0.5f, 0.5f));
            var end = Box("End", new Vector2(600, 2), new Vector2(0, -600));
            var background = Box("Background", new Vector2(600, 1200), Vector2.Zero);
            var loop = background.GameObject.AddComponent<NewYearBackgroundLoop>();
            loop._background = background;
            var firework = Box("Firework", new Vector2(40, 40), new Vector2(0, -400));
            var controller = track.GameObject.AddComponent<NewYearFireworkController>();
            controller._firework = firework;
            controller._graphicRecTransform = firework;
            controller._spawnPoint = firework;
            controller._movePoints.Add(Box("Lane", new Vector2(2, 2), new Vector2(0, -400)));
            Handler = track.GameObject.AddComponent<NewYearGameplayHandler>();
            Handler._fireworkController = controller;
            Handler._backgroundLoop = loop;
            Handler._obstacleContainer = track;
            Handler._delaySpawn = 0f;
            foreach (var x in SpawnX) Handler._spawnPoints.Add(Box("Spawn", new Vector2(2, 2), new Vector2(x, 500)));
            Handler._obstacleTemplate = container =>
            {
                var rect = Ui.Create("Obstacle", container).Place(new Vector2(0.5f, 0.5f), new Vector2(80, 40), Vector2.Zero, new Vector2(0.5f, 0.5f));
                var obstacle = rect.GameObject.AddComponent<NewYearObstacle>();
                obstacle._graphicRecTransform = rect;
                obstacle._endPoint = end;
                return obstacle;
            };
            // The baseline gives nothing back to the pool: a finished obstacle is destroyed, the next spawn makes a new one.
            if (!pooled) track.GameObject.AddComponent<DestroyFinished>().Handler = Handler;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>Destroys every obstacle its runner took back, right after the runner took it.</summary>
    private sealed class DestroyFinished : Component
    {
        public NewYearGameplayHandler Handler { get; set; } = null!;

        protected override void LateUpdate()
        {
            var pool = Handler._obstaclesRemovedList;
            for (var i = pool.Count - 1; i >= 0; i--) pool[i].GameObject.Destroy();
            pool.Clear();
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _previousConfig = DataManager.Config;
        DataManager.Config = new ConfigDataManager();
        var band = new RuleSpawnNewYearData { meter = 1e9f, minDelaySpawn = 0.5f, maxDelaySpawn = 0.5f, maxObstacles = 1, timeBetweenEachWave = 0.05f, timeToMeter = 0.5f, moveDuration = 3f };
        DataManager.Config.SetTable(new NewYearEventConfig
        {
            items = [new NewYearEventData()],
            rulesSpawnConfig = [new RulesSpawnNewYearData { stageId = 99, rules = [band] }],
        });
        _pooled = new Track(pooled: true);
        _baseline = new Track(pooled: false);
        // Past the first falls: 60 in flight and, for the pooled runner, a full pool.
        for (var i = 0; i < 400; i++)
        {
            _pooled.World.RunFrame();
            _baseline.World.RunFrame();
        }
        if (_pooled.Handler._obstaclesValidList.Count < InFlight - 1 || _baseline.Handler._obstaclesValidList.Count < InFlight - 1)
            throw new InvalidOperationException($"expected {InFlight} obstacles in flight, found {_pooled.Handler._obstaclesValidList.Count} and {_baseline.Handler._obstaclesValidList.Count}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _pooled.Dispose();
        _baseline.Dispose();
        if (_previousConfig != null) DataManager.Config = _previousConfig;
    }

    [Benchmark(Baseline = true, Description = "make and destroy per spawn")]
    public void MakeAndDestroy()
    {
        _baseline.World.MakeCurrent();
        _baseline.World.RunFrame();
    }

    [Benchmark(Description = "pooled runner")]
    public void Pooled()
    {
        _pooled.World.MakeCurrent();
        _pooled.World.RunFrame();
    }
}
