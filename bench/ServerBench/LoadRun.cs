/*
 * Simulates many players against the server, can stop the server or its database halfway, and then
 * checks that acknowledged writes survived. RunAsync starts one PlayAsync per player beside the
 * chosen fault, waits for all of them, and only then counts lost writes and compares read times.
 * PlayAsync sends its requests through Timed, which counts failures and swallows exceptions, so a
 * player carries on through an outage. The players share the counters and concurrent dictionaries;
 * the final check compares the highest acknowledged values in them with the rows in PostgreSQL.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Npgsql;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.RakingSystem;

namespace ServerBench;

/// <summary>
/// Players signing in, placing into a PVP season and entering the world-boss board, then until the end: saving a
/// section, searching opponents in their table, posting a result, reading their table's top 100, posting board points
/// and reading the board's top 100 (each query of the game's own shape), with a short pause between requests. Every acknowledged section write and board total is checked
/// against the database afterwards.
/// </summary>
internal sealed class LoadRun(Rig rig, int playerCount, TimeSpan length, string fault)
{
    private const long Season = 30;
    private const string Board = CollectionName.WORLD_BOSS_NORMAL;
    /// <summary>
    /// Used both for the players' board queries and as the collection name in the final database
    /// check, so the two must stay the same path.
    /// </summary>
    private static readonly string BoardCollection = $"{Board}/{Season}/{SocialTags.USER_COLLECTION}";
    /// <summary>
    /// Milliseconds by kind of request, for requests that returned a result; those that threw leave
    /// no latency.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _latencies = new();
    private readonly ConcurrentDictionary<string, long> _acknowledged = new(); // player id -> last acknowledged save number
    private readonly ConcurrentDictionary<string, long> _boardTotals = new(); // player id -> highest acknowledged board total
    private long _errors;
    private long _unanswered;
    private long _refused;
    private long _requests;
    /// <summary>
    /// Counts refused placements so that the first alone is printed; with many players the same
    /// refusal could flood the console.
    /// </summary>
    private long _placeRefusalsShown;

    public async Task<Report> RunAsync()
    {
        var settings = new BackendSettings { ServerAddress = rig.Address, SharedSecret = new BackendSecret(Rig.Secret), HttpTimeoutSeconds = 20 };
        // All players share this pool. Beyond 256 requests at once the others wait in the client,
        // and that wait is part of their measured latency.
        var handler = new SocketsHttpHandler { MaxConnectionsPerServer = 256, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(rig.Address), Timeout = TimeSpan.FromSeconds(20) };
        // Fixed before anyone starts, so late arrivals play for less time rather than prolonging
        // the run.
        var deadline = DateTime.UtcNow + length;
        var clock = Stopwatch.StartNew();

        // The fault strikes at half the length, 30 s into a 60 s run, which leaves load both
        // before and after it. Any other text means no fault.
        var faultTask = fault switch
        {
            "kill" => KillAndRestartAsync(length / 2),
            "db" => StopDatabaseAsync(length / 2),
            _ => Task.CompletedTask,
        };
        var players = Enumerable.Range(0, playerCount).Select(i => Task.Run(() => PlayAsync(i, http, settings, deadline))).ToArray();
        await Task.WhenAll(players);
        // The checks below need the server and the database, so the restart must have finished
        // even if the players ended first.
        await faultTask;
        var elapsed = clock.Elapsed;

        var lost = await CountLostWritesAsync();
        var (direct, through) = await CompareReadsAsync(http);
        return new Report(playerCount, elapsed, fault, Interlocked.Read(ref _requests), Interlocked.Read(ref _errors),
            Interlocked.Read(ref _unanswered), Interlocked.Read(ref _refused), _acknowledged.Count, _boardTotals.Count, lost, direct, through,
            _latencies.ToDictionary(p => p.Key, p => p.Value.ToArray()));
    }

    private async Task PlayAsync(int index, HttpClient http, BackendSettings settings, DateTime deadline)
    {
        // Seeding with the index gives each player the same sequence of random numbers in every
        // run.
        var random = new Random(index);
        await Task.Delay(random.Next(0, 5000)); // players arrive over the first seconds
        string? token = null, uid = null;
        using var connection = new HttpBackendConnection(settings, Path.Combine(rig.Folder, "devices", index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Sign-in is tried again about once a second until the deadline, as a fault or a full
        // server may fail the first tries.
        while (token is null && DateTime.UtcNow < deadline)
        {
            var session = await Timed("sign in", () => connection.SignInAnonymouslyAsync());
            (token, uid) = (session?.Token, session?.User.UserId);
            if (token is null) await Task.Delay(1000);
        }
        // A player who never got in has acknowledged nothing, so there is nothing to check for
        // them later.
        if (token is null || uid is null) return;
        var store = new HttpDocumentStore(http, () => token);
        var operations = new ServerOperationClient(http, () => token);
        var profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerId = uid, PlayerName = "Bench" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerLevel = 10 });
        // Stays false until the server accepts the placement, so a refused or unanswered one is
        // sent again in the next round.
        var placed = false;
        Query? table = null; // the player's own table of the season, as the game's queries pin it
        var entered = false;
        // Rises with each attempt, not each success, so a later save carries a higher number than
        // any earlier one of this player.
        long saves = 0;
        var season = PVPSeasonPaths.Collection(store, Season);
        var board = store.Collection(BoardCollection);
        while (DateTime.UtcNow < deadline)
        {
            if (!placed)
            {
                // The cast to a nullable reply makes Timed answer null on an exception, which
                // keeps "no reply" apart from a reply that says no.
                var reply = await Timed("pvp place", async () => (ServerOperationReply?)await operations.CallAsync("pvp/place", new { season = Season, profile }));
                placed = reply?.IsSuccess == true;
                // The answer's table id and start rank become the two equality filters that the
                // opponent search and the top 100 build on.
                if (placed && reply!.Value.DataAs<PVPPlacementAnswer>() is { } place)
                    table = season.WhereEqualTo(PVPPlayerTags.SEASON_TABLE, (long)place.SeasonTableId).WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, (long)place.SeasonStartRank);
                if (reply is { IsSuccess: false } refusedPlace && Interlocked.Increment(ref _placeRefusalsShown) == 1)
                    Console.WriteLine($"placement refused: {refusedPlace.Code} {refusedPlace.Reason}");
            }
            var save = ++saves;
            if (await Timed("save section", async () =>
                {
                    await store.Document($"{CollectionName.PLAYER_SETTING}/{uid}").SetAsync(new Dictionary<string, object?> { ["_id"] = uid, ["save"] = save, ["at"] = DateTime.UtcNow });
                    // Reached only when SetAsync returned. On an exception Timed answers false,
                    // and the number isn't recorded as acknowledged.
                    return true;
                }))
                _acknowledged.AddOrUpdate(uid, save, (_, old) => Math.Max(old, save));
            await Pause(random);
            // Takes the ten lowest ratings above a random floor from 900 to 1299, so searches land
            // in different parts of the table. Without a table there is no search and no result
            // this round.
            var opponents = table is null ? null
                : await Timed("search opponents", () => table.WhereGreaterThan(PVPPlayerTags.ELO, (long)random.Next(900, 1300)).OrderBy(PVPPlayerTags.ELO).Limit(10).GetSnapshotAsync());
            await Pause(random);
            if (placed && opponents is { Count: > 0 } found)
            {
                var opponent = found.Documents[random.Next(found.Count)];
                // The search doesn't exclude the player, who may be drawn as their own opponent;
                // the round then posts no result.
                if (opponent.Id != uid)
                {
                    // Each result carries a fresh id, and the opponent's rating falls back to 1000
                    // when the document holds none as a whole number.
                    var result = await Timed("post result", async () => (ServerOperationReply?)await operations.CallAsync("pvp/result", new
                    {
                        season = Season, win = random.Next(2) == 0, opponentId = opponent.Id,
                        opponentElo = opponent.Data!.TryGetValue("elo", out var elo) && elo is long e ? e : 1000L, resultId = Guid.NewGuid().ToString("N"),
                    }));
                    // These codes are expected under this pace of play, so they are counted apart
                    // from errors.
                    if (result is { IsSuccess: false, Code: >= 100 or 30 }) Interlocked.Increment(ref _refused); // a second result inside the battle length
                }
            }
            await Pause(random);
            if (table is not null) await Timed("top 100", () => table.OrderByDescending(PVPPlayerTags.ELO).Limit(100).GetSnapshotAsync());
            await Pause(random);
            // Like the placement, entering is repeated each round until it succeeds, and no points
            // are posted before that.
            if (!entered)
            {
                var entry = await Timed("board enter", async () => (ServerOperationReply?)await operations.CallAsync(LeaderboardServerOperations.Enter,
                    new Dictionary<string, object?> { ["board"] = Board, [SocialTags.SEASON] = Season, [SocialTags.NAME] = "Bench" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
                entered = entry?.IsSuccess == true;
            }
            if (entered)
            {
                var points = await Timed("board points", async () => (ServerOperationReply?)await operations.CallAsync(LeaderboardServerOperations.AddPoints,
                    new Dictionary<string, object?> { ["board"] = Board, [SocialTags.SEASON] = Season, ["points"] = (long)random.Next(1, 5000) }));
                // The answer holds the player's total after the addition, and the highest one seen
                // is what the database must hold at the end.
                if (points is { IsSuccess: true } added && added.DataAs<LeaderboardPointAnswer>() is { } total)
                    _boardTotals.AddOrUpdate(uid, total.Point, (_, old) => Math.Max(old, total.Point));
                else if (points is { IsSuccess: false, Code: >= 100 or 30 }) Interlocked.Increment(ref _refused); // today's battles used up
            }
            await Pause(random);
            // Read in every round, even by a player who hasn't entered the board yet.
            await Timed("board top 100", () => board.WhereEqualTo(SocialTags.BAN, false).OrderByDescending(SocialTags.POINT).Limit(100).GetSnapshotAsync());
            await Pause(random);
        }
    }

    /// <summary>
    /// Waits 200 to 799 ms, as the upper bound of Next is exclusive.
    /// </summary>
    private static Task Pause(Random random) => Task.Delay(random.Next(200, 800));

    /// <summary>Runs one request, timing it; a failure is counted (no answer or an error answer) and answers default.</summary>
    private async Task<T?> Timed<T>(string kind, Func<Task<T>> request)
    {
        // Counted before the call, so the total includes requests that later fail.
        Interlocked.Increment(ref _requests);
        var watch = Stopwatch.StartNew();
        try
        {
            var result = await request();
            // Any returned reply is timed, including refusals and failure codes.
            _latencies.GetOrAdd(kind, _ => new ConcurrentBag<double>()).Add(watch.Elapsed.TotalMilliseconds);
            // An operation can report failure in its reply instead of throwing, so the code is
            // sorted here into unanswered or error. The reply still goes back to the caller, which
            // tests IsSuccess itself.
            if (result is ServerOperationReply { Code: Runtime.Backend.Operations.ServerOperationCode.Failed }) Interlocked.Increment(ref _unanswered);
            else if (result is ServerOperationReply { Code: Runtime.Backend.Operations.ServerOperationCode.ServerError }) Interlocked.Increment(ref _errors);
            return result;
        }
        catch (DocumentStoreException e) when (e.Code == StoreErrorCode.Unavailable)
        {
            Interlocked.Increment(ref _unanswered);
        }
        catch (BackendAuthException e) when (e.Code == AuthErrorCode.NetworkRequestFailed)
        {
            Interlocked.Increment(ref _unanswered);
        }
        catch (Exception)
        {
            // Everything else counts as an error and stops here, so one failed request doesn't end
            // the player's loop.
            Interlocked.Increment(ref _errors);
        }
        // That is null for the sessions, snapshots and nullable replies, and false for the save;
        // the callers read these as "not done".
        return default;
    }

    private async Task KillAndRestartAsync(TimeSpan after)
    {
        await Task.Delay(after);
        rig.KillServer();
        Console.WriteLine($"[{DateTime.UtcNow:HH:mm:ss}] server killed (SIGKILL)");
        // Keeps the server down for two seconds so that players' requests meet the outage.
        await Task.Delay(2000);
        await rig.StartServerAsync();
        Console.WriteLine($"[{DateTime.UtcNow:HH:mm:ss}] server started again");
    }

    private async Task StopDatabaseAsync(TimeSpan after)
    {
        await Task.Delay(after);
        await rig.StopDatabaseAsync();
        Console.WriteLine($"[{DateTime.UtcNow:HH:mm:ss}] PostgreSQL stopped");
        // The database stays away for five seconds while the server keeps running, so this tests
        // how the server copes without it.
        await Task.Delay(5000);
        await rig.StartDatabaseAsync();
        Console.WriteLine($"[{DateTime.UtcNow:HH:mm:ss}] PostgreSQL started again");
    }

    /// <summary>
    /// Must run after the players have stopped, or the stored values would still be moving. A
    /// player can count twice, once for the section and once for the board total.
    /// </summary>
    private async Task<int> CountLostWritesAsync()
    {
        // Reads PostgreSQL directly, so the check doesn't depend on what the server answers.
        await using var source = NpgsqlDataSource.Create(rig.Connection);
        var lost = 0;
        foreach (var (uid, save) in _acknowledged)
        {
            await using var command = source.CreateCommand("SELECT body FROM documents WHERE collection = $1 AND id = $2");
            command.Parameters.AddWithValue(CollectionName.PLAYER_SETTING);
            command.Parameters.AddWithValue(uid);
            var body = await command.ExecuteScalarAsync() as string;
            // A missing row counts as 0, and since saves are numbered from 1, an acknowledged save
            // without a row is lost.
            var stored = body is null ? 0 : (long)(DocumentJsonCodec.Decode(body)["save"] ?? 0L);
            // A higher stored number is fine: if save 7 was acknowledged and save 8 was written
            // but its answer never came, 8 ≥ 7 holds. Storing 6 would be a loss.
            if (stored < save) lost++;
        }
        foreach (var (uid, total) in _boardTotals)
        {
            await using var command = source.CreateCommand("SELECT body FROM documents WHERE collection = $1 AND id = $2");
            command.Parameters.AddWithValue(BoardCollection);
            command.Parameters.AddWithValue(uid);
            var body = await command.ExecuteScalarAsync() as string;
            var stored = body is null ? 0 : (long)(DocumentJsonCodec.Decode(body)[SocialTags.POINT] ?? 0L);
            // The same rule for totals: points added without an answer may leave the row above the
            // acknowledged total, but never below it.
            if (stored < total) lost++;
        }
        return lost;
    }

    /// <summary>
    /// The same rows read one after another, 600 times each way: straight from PostgreSQL with Npgsql, and through the
    /// server's store route (the remote configuration, which any caller reads). Answers the p50 of each in ms.
    /// </summary>
    private async Task<(double Direct, double Through)> CompareReadsAsync(HttpClient http)
    {
        await using var source = NpgsqlDataSource.Create(rig.Connection);
        var ids = new List<string>();
        await using (var list = source.CreateCommand("SELECT id FROM documents WHERE collection = 'remote_config' ORDER BY id"))
        await using (var reader = await list.ExecuteReaderAsync())
            while (await reader.ReadAsync()) ids.Add(reader.GetString(0));
        // Without any rows there is nothing to time, and both figures are reported as 0.
        if (ids.Count == 0) return (0, 0);
        // Sends no player token, as these rows can be read without signing in.
        var store = new HttpDocumentStore(http, () => null);
        var direct = new List<double>();
        var through = new List<double>();
        for (var i = 0; i < 600; i++)
        {
            // Goes round the ids in order: with 7 ids, i = 9 reads ids[2]. Both ways read the same
            // row in the same turn, so a change in the machine's load touches both.
            var id = ids[i % ids.Count];
            var watch = Stopwatch.StartNew();
            await using (var command = source.CreateCommand("SELECT body FROM documents WHERE collection = $1 AND id = $2"))
            {
                command.Parameters.AddWithValue("remote_config");
                command.Parameters.AddWithValue(id);
                // Decoding is inside the timed span, so the direct figure covers getting a usable
                // document and not just its text.
                DocumentJsonCodec.Decode((string)(await command.ExecuteScalarAsync())!);
            }
            direct.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            await store.Document("remote_config/" + id).GetSnapshotAsync();
            through.Add(watch.Elapsed.TotalMilliseconds);
        }
        // The median keeps a few slow reads, such as the first ones that open connections, from
        // shifting the result.
        return (Report.Percentile(direct, 0.5), Report.Percentile(through, 0.5));
    }
}
