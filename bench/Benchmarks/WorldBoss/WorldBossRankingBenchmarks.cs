/*
 * Compares ways of preparing the world-boss leaderboard and the tower's floor list. Setup creates
 * a player record in a temporary folder, saves thirty ranking rows to it and keeps the same rows
 * in memory. The two placement benchmarks give the player the same run of points and differ only
 * in where the rows come from: the store each time, or a refilled list. The two floor benchmarks
 * pass the same fifty floors to one builder and differ only in the indexes they ask for. Cleanup
 * deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Social;
using Runtime.UI.Challenges;

namespace Benchmarks.WorldBoss;

/// <summary>
/// The leaderboard panel's work between refreshes: 100,000 placements of the player into a thirty-row copy kept in
/// memory against decoding the saved copy from the record for each (the baseline); and a fifty-floor tower's floor
/// list, seven floors around the progress, against one item per floor.
/// </summary>
[Config(typeof(InProcessMonitoring))]
[MemoryDiagnoser]
public class WorldBossRankingBenchmarks
{
    private const int Placements = 100_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "world-boss-ranking-bench-" + Guid.NewGuid().ToString("N"));
    private readonly List<WorldBossRankingData> _template = new();
    /// <summary>
    /// Holds the thirty rows with room for one more, so refilling it needs no new array: Clear
    /// keeps the capacity.
    /// </summary>
    private readonly List<WorldBossRankingData> _copy = new(31);
    private readonly WorldBossRankingData _own = new() { PlayerId = "me", Name = "Me", Icon = "1001" };
    private TowerTrialFloorInfoData[] _floors = [];
    private int[] _allFloors = [];

    [GlobalSetup]
    public void SetUp()
    {
        BenchRecord.NewOfflinePlayer(_folder);
        // Points fall by 30,000 a row, from 1,000,000 for the first to 130,000 for the thirtieth;
        // the icons repeat every nine rows, 1001 to 1009.
        for (var i = 0; i < 30; i++)
            _template.Add(new WorldBossRankingData { PlayerId = "p" + i, Name = "Player " + i, Point = 1_000_000 - i * 30_000L, Icon = "100" + (i % 9 + 1) });
        DataManager.Local.SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal, _template);
        _floors = Enumerable.Range(0, 50).Select(i => new TowerTrialFloorInfoData
        {
            floorIndex = i, time = 90f, spawnedOpponentHeroesData = [new() { heroId = "1001", heroLevel = 10 + i }],
            rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 1000 * (i + 1))],
        }).ToArray();
        _allFloors = Enumerable.Range(0, 50).ToArray();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // Directory.Delete throws on a missing folder, so a setup that stopped early must not fail
        // again here.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "100,000 placements, decoding the saved copy for each")]
    public long PlaceDecodingEachTime()
    {
        long ranks = 0;
        var local = DataManager.Local;
        for (var i = 0; i < Placements; i++)
        {
            // The points climb by 17 and start again past 1,100,000 (i = 64,705 gives 1,099,985, i
            // = 64,706 gives 2), so the player passes from below the last row to above the first.
            // The largest product, 1,699,983, fits an int.
            _own.Point = i * 17 % 1_100_000;
            ranks += WorldBossRankingPlacement.Place(local.GetLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal), _own).Self.TopNumber;
        }
        // Returning the sum hands the result to BenchmarkDotNet, so the placements can't be
        // dropped as unused work.
        return ranks;
    }

    [Benchmark(Description = "100,000 placements into the thirty-row copy")]
    public long PlaceIntoTheCopy()
    {
        long ranks = 0;
        for (var i = 0; i < Placements; i++)
        {
            _own.Point = i * 17 % 1_100_000;
            // Every placement starts from the thirty rows again, whatever the last one did to the
            // list. AddRange copies references, so the row objects themselves are shared with the
            // template.
            _copy.Clear();
            _copy.AddRange(_template);
            ranks += WorldBossRankingPlacement.Place(_copy, _own).Self.TopNumber;
        }
        return ranks;
    }

    [Benchmark(Description = "fifty-floor tower: the seven floors shown")]
    public int FloorListShown()
    {
        // Progress 24 lies well inside the bounds 0 and 49, so neither end shortens the list: 2
        // and 4 neighbours with the floor itself make seven.
        var shown = TowerFloorLadder.Indexes(24, 0, _floors.Length - 1, 2, 4);
        return TowerTrialChallengeSelectFloorModal.BuildItems(TowerTrialChallengeModeType.TowerOfTrials, _floors, 24, shown, true, out _).Count;
    }

    [Benchmark(Description = "fifty-floor tower: one item per floor")]
    public int FloorListEveryFloor() =>
        TowerTrialChallengeSelectFloorModal.BuildItems(TowerTrialChallengeModeType.TowerOfTrials, _floors, 24, _allFloors, true, out _).Count;

    /// <summary>Run in the benchmark's own process (no generated project to build on a busy machine).</summary>
    private sealed class InProcessMonitoring : ManualConfig
    {
        /// <summary>
        /// One invocation per iteration without unrolling makes each of the 15 measured iterations
        /// a single method call, so a placement figure covers the whole batch of 100,000.
        /// </summary>
        public InProcessMonitoring() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithWarmupCount(2).WithIterationCount(15).WithInvocationCount(1)
            .WithUnrollFactor(1).WithToolchain(InProcessEmitToolchain.Instance));
    }
}
