using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Benchmarks.Gameplay;

/// <summary>
/// The battle data of a full team (5 heroes with 7 equipped items, skill tree, awakening, team buffs, a selected
/// pet with its build) and of a floor (200 enemies with elites and a zone scaler, 5 bosses), warm: every table is
/// already in the caches, as during a running scene.
/// </summary>
[MemoryDiagnoser]
public class GameplayDataBenchmarks
{
    private GameplayDataBench _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new GameplayDataBench();
        _bench.ColdStartAsync().GetAwaiter().GetResult();
        _bench.BuildTeamAsync().GetAwaiter().GetResult();
        _bench.BuildFloorAsync().GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Description = "full team: 5 heroes and a pet, warm")]
    public Task<int> TeamWarm() => _bench.BuildTeamAsync();

    [Benchmark(Description = "floor: 200 enemies and 5 bosses, warm")]
    public Task<int> FloorWarm() => _bench.BuildFloorAsync();
}

/// <summary>The same builds the first time in a scene: a fresh table cache, so every table is read from disk.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 10)]
[MemoryDiagnoser]
public class GameplayDataColdBenchmarks
{
    private GameplayDataBench _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = new GameplayDataBench();

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [IterationSetup]
    public void FreshCaches() => _bench.ColdStartAsync().GetAwaiter().GetResult();

    [Benchmark(Description = "full team: 5 heroes and a pet, first build")]
    public Task<int> TeamCold() => _bench.BuildTeamAsync();

    [Benchmark(Description = "floor: 200 enemies and 5 bosses, first build")]
    public Task<int> FloorCold() => _bench.BuildFloorAsync();
}
