/*
 * Opens an embedded backend in a temporary folder, fills one season's collection, then times
 * writes, filtered queries and reads by id against its store. Player derives every field from the
 * index, so runs see the same data and the queries can be aimed at values known to exist. Writes
 * go to another collection, which keeps the queried one at its seeded size.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Store;

namespace Benchmarks.Backend;

/// <summary>
/// The embedded store under load: 10,000 whole-document writes, and 1,000 opponent-search queries (two equalities,
/// a range and an ordering with a limit) on a collection of 100,000 documents.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[MemoryDiagnoser]
public class DocumentStoreBenchmarks
{
    private const int SeededDocuments = 100_000;
    private const int Writes = 10_000;
    private const int Queries = 1_000;

    private string _dataDirectory = "";
    private EmbeddedBackend _backend = null!;
    private DocumentStore _store = null!;
    private CollectionReference _season = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "herocamp-bench", Guid.NewGuid().ToString("N"));
        var settings = new BackendSettings { SharedSecret = new BackendSecret("bench"), PasswordHashIterations = 1 };
        _backend = EmbeddedBackend.OpenAsync(settings, _dataDirectory, Path.Combine(_dataDirectory, "no-assets")).GetAwaiter().GetResult();
        _store = _backend.ServerStore;
        _season = _store.Collection("pvp_season/27/player");
        for (var i = 0; i < SeededDocuments; i++) _season.Document("p" + i).SetAsync(Player(i)).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The backend works in this folder, so it is disposed before the folder is deleted.
        _backend.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Writes)]
    public async Task DocumentWrite()
    {
        // The ids w0 to w9999 repeat at each invocation, so after the first one the writes replace
        // existing documents.
        var collection = _store.Collection("pvp_season/28/player");
        for (var i = 0; i < Writes; i++) await collection.Document("w" + i).SetAsync(Player(i));
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public async Task<int> IndexedQuery()
    {
        var found = 0;
        for (var i = 0; i < Queries; i++)
        {
            // Table and rank together repeat every 150 indexes, the least common multiple of 50
            // and 6, so the two equalities leave about 667 of the 100,000 documents for the range
            // and ordering to work on.
            var snapshot = await _season
                .WhereEqualTo("season_table", (long)(i % 50))
                .WhereEqualTo("season_start_rank", (long)(i % 6 + 1))
                .WhereGreaterThan("elo", 1000 + i % 2000)
                .OrderBy("elo")
                .Limit(10)
                .GetSnapshotAsync();
            found += snapshot.Count;
        }
        return found;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public async Task<int> DocumentRead()
    {
        // The step of 97 spreads the reads over the collection: the last index is 999 * 97 =
        // 96,903, so no id repeats, and each one was seeded.
        var found = 0;
        for (var i = 0; i < Queries; i++)
            if ((await _season.Document("p" + (i * 97 % SeededDocuments)).GetSnapshotAsync()).Exists) found++;
        return found;
    }

    /// <summary>
    /// The elo runs from 800 to 3999 in scattered order: index 1 gives 800 + 7919 % 3200 = 2319.
    /// The product still fits an int at the last seeded index.
    /// </summary>
    private static Dictionary<string, object?> Player(int i) => new()
    {
        ["_id"] = "p" + i,
        ["name"] = "Player " + i,
        ["level"] = i % 80,
        ["elo"] = 800 + (i * 7919) % 3200,
        ["season_table"] = i % 50,
        ["season_start_rank"] = i % 6 + 1,
        ["same_rank_count"] = (long)i,
        ["heroes_team"] = new List<object?> { "1001", "1002", "1003" },
    };
}
