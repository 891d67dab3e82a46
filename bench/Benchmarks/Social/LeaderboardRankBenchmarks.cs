/*
 * Fills one embedded backend with a world boss board and then times ways of asking about it. Setup
 * writes the entries, builds a RankCollection over a signed-in client's store and signs in eight
 * more players for the placement benchmark. The rank and top benchmarks only read the board, so
 * they can share it, while each placement invocation uses a season number of its own.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.PlayerManager;
using Runtime.RakingSystem;
using Runtime.Social;

namespace Benchmarks.Social;

/// <summary>
/// A leaderboard of 100,000 entries: one player's rank counted by the store (the game's way), against reading every
/// entry and counting on the device (baseline); the top 15; and eight players placed into a PVP season at once
/// through the server operation (one season per invocation).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class LeaderboardRankBenchmarks
{
    private const int Entries = 100_000;
    private const int Season = 3;
    private const long MyPoints = 61_234;

    private string _dataDirectory = "";
    private EmbeddedBackend _backend = null!;
    private RankCollection<WorldBossRankingData> _board = null!;
    private readonly List<ServerOperationClient> _players = new();
    private long _nextSeason = 100;
    private HttpClient _http = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "herocamp-bench", Guid.NewGuid().ToString("N"));
        var settings = new BackendSettings { SharedSecret = new BackendSecret("bench"), PasswordHashIterations = 100_000 };
        var assets = new global::Engine.Platform.AppPaths(Path.GetTempPath()).AssetsPath;
        _backend = EmbeddedBackend.OpenAsync(settings, _dataDirectory, assets).GetAwaiter().GetResult();
        var users = _backend.ServerStore.Collection($"world_boss_normal/{Season}/user");
        // The batch size must divide Entries, since the inner loop writes full batches: 100,000
        // gives 20 transactions, but 12,000 would give 15,000 entries.
        const int batch = 5_000;
        for (var start = 0; start < Entries; start += batch)
        {
            var from = start;
            _backend.ServerStore.RunTransactionAsync(t =>
            {
                // Stepping by 7,919 modulo 200,000 scatters the points without repeats (i = 30
                // gives 37,570). They are stored as long because RankByReadingEveryEntry counts
                // only long values.
                for (var i = from; i < from + batch; i++)
                    t.Set(users.Document("p" + i), new Dictionary<string, object?>
                    {
                        ["_id"] = "p" + i, ["name"] = "Player" + i, ["point"] = (long)((i * 7919L) % 200_000), ["ban"] = i % 97 == 0, ["season"] = (long)Season,
                    });
                return true;
            }).GetAwaiter().GetResult();
        }
        var session = _backend.SignInAnonymouslyAsync().GetAwaiter().GetResult();
        var store = _backend.CreateClientStore(() => session.Token);
        _board = new RankCollection<WorldBossRankingData>(() => store, () => null);
        // Must name the same collection the seeding above wrote to, or the benchmarks would query
        // a board without these entries.
        _board.Init("world_boss_normal");
        _http = BackendHttp.CreateClient(settings, _backend);
        for (var i = 0; i < 8; i++)
        {
            var player = _backend.SignInAnonymouslyAsync().GetAwaiter().GetResult();
            _players.Add(new ServerOperationClient(_http, () => player.Token));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The HTTP client and the backend are closed before their folder is deleted; an exception
        // from the delete is not caught here.
        _http.Dispose();
        _backend.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public async Task<long> RankByReadingEveryEntry()
    {
        var all = await _board.GetCommonQuery(Season, -1)!.GetSnapshotAsync();
        long higher = 0;
        foreach (var entry in all.Documents)
            if (entry.Data!["point"] is long points && points > MyPoints) higher++;
        // Only strictly higher points count, so equal scores share the better rank and the top
        // score gets 1.
        return higher + 1;
    }

    [Benchmark]
    public async Task<long> RankByServerCount()
    {
        long rank = -1;
        await _board.GetUserRank(MyPoints, Season, (_, r) => rank = r);
        return rank;
    }

    [Benchmark]
    public async Task<int> TopFifteen()
    {
        var count = 0;
        await _board.GetTopLeaderBoard(Season, 15, (_, list) => count = list?.Count ?? 0);
        return count;
    }

    [Benchmark]
    public async Task<int> EightPlayersPlacedAtOnce()
    {
        // Interlocked hands out a new number for each invocation, 101 first, so no invocation
        // places players into a season an earlier one filled. The variable's name also becomes the
        // property name in the request object below.
        var season = Interlocked.Increment(ref _nextSeason);
        var replies = await Task.WhenAll(_players.Select((p, i) => Task.Run(() => p.CallAsync("pvp/place", new
        {
            season,
            previousSeason = -1L,
            profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerName = "Bench" + i }),
        }))));
        return replies.Count(r => r.IsSuccess);
    }
}
