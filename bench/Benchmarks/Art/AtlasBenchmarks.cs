/*
 * Times the same LoadAll against two kinds of folder. Cold gets an unused folder name before each
 * iteration and has the folder removed afterwards, while Warm returns to the folder that Setup
 * filled once.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Art;
using Runtime.Art.Atlases;

namespace Benchmarks.Art;

/// <summary>Generating the four start-up atlases: cold (nothing cached) and warm (a second start, read from the art cache).</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class AtlasBenchmarks
{
    private string _warmDir = "";
    private string _coldDir = "";

    [GlobalSetup]
    public void Setup()
    {
        _warmDir = Path.Combine(Path.GetTempPath(), "herocamp-bench-warm-" + Guid.NewGuid().ToString("N"));
        LoadAll(_warmDir);
    }

    /// <summary>
    /// Only the path is made here, not the folder, which is why RemoveFolder first checks that it
    /// exists.
    /// </summary>
    [IterationSetup(Target = nameof(Cold))]
    public void FreshFolder() => _coldDir = Path.Combine(Path.GetTempPath(), "herocamp-bench-cold-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup(Target = nameof(Cold))]
    public void RemoveFolder()
    {
        if (Directory.Exists(_coldDir)) Directory.Delete(_coldDir, true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_warmDir)) Directory.Delete(_warmDir, true);
    }

    [Benchmark]
    public int Cold() => LoadAll(_coldDir);

    [Benchmark]
    public int Warm() => LoadAll(_warmDir);

    /// <summary>
    /// Builds a new provider at each call and blocks on one atlas after another. The sprite total
    /// is returned so that the work has a result the benchmark consumes.
    /// </summary>
    private static int LoadAll(string dir)
    {
        var provider = GameArt.Provider(GameArt.ForDataFolder(dir));
        var sprites = 0;
        foreach (var name in GameAtlases.Names)
            sprites += provider.LoadAtlasAsync(name).GetAwaiter().GetResult().Count;
        return sprites;
    }
}
