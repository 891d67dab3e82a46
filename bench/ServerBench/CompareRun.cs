/*
 * Drives two HTTP servers with the same closed loop of requests and prints a table with a verdict.
 * RunAsync signs in the players, copies their stored sections into the yardstick's table,
 * optionally pins cores, then calls StretchAsync for every connection count, kind of request and
 * turn. The order matters: the sections must exist before they are copied, and both copies before
 * the first read, since a read that finds nothing counts as an error. StretchAsync runs one worker
 * per player and returns a Stretch, which RunAsync pools by side to judge each row.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Npgsql;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;

namespace ServerBench;

/// <summary>
/// The server beside its yardstick (<see cref="MinimalServer"/>) on the same database, the same players and the same
/// client: for each number of connections, saves of a ~2 KB section and then reads of it as fast as each takes them,
/// one signed-in player per connection. After a warm-up of each, stretches of the two take turns (server, yardstick,
/// yardstick, server, server, yardstick: a steady drift of the machine's load weighs on both alike); the rates, p50 and
/// p99 of each are compared. Passes at 90 % of the yardstick's rate with a p99 within 1.5 times its own. The yardstick
/// keeps its documents in a table of its own (primary key only), seeded with the players' sections; with cores given,
/// the server and the yardstick share one set and PostgreSQL and this client another (<see cref="Rig.Pin"/>).
/// </summary>
internal sealed class CompareRun(Rig rig, int[] connectionCounts, TimeSpan stretch, (string Server, string Others)? cores)
{
    /// <summary>
    /// Lowest accepted ratio of the mean rates: against a yardstick at 1000 requests/s the server
    /// needs 900.
    /// </summary>
    public const double RateAim = 0.9;
    /// <summary>
    /// Highest accepted multiple of the yardstick's p99: against 10 ms the server may take up to 15
    /// ms.
    /// </summary>
    public const double P99Aim = 1.5;
    private const int Heroes = 24;

    /// <summary>
    /// Rate and Latencies cover successful requests alone; Errors holds the rest. Both CPU figures
    /// are microseconds divided over the successful requests.
    /// </summary>
    private sealed record Stretch(double Rate, double[] Latencies, long Errors, double ServerCpuUs, double DatabaseCpuUs);

    public async Task<bool> RunAsync()
    {
        var settings = new BackendSettings { ServerAddress = rig.Address, SharedSecret = new BackendSecret(Rig.Secret), HttpTimeoutSeconds = 20 };
        // Signs in enough players for the largest count; smaller counts reuse the first of them.
        // The array must not be empty, because Max throws then.
        var players = await SignInAsync(settings, connectionCounts.Max());
        await using (var db = new NpgsqlConnection(rig.Connection))
        {
            await db.OpenAsync();
            // SELECT * relies on both tables having the same columns in the same order. Rows
            // already in the yardstick's table are kept, so a repeated copy doesn't fail on the
            // primary key.
            await using var copy = new NpgsqlCommand($"INSERT INTO {MinimalServer.Table} SELECT * FROM documents WHERE collection = @c ON CONFLICT DO NOTHING", db);
            copy.Parameters.AddWithValue("c", CollectionName.PLAYER_SETTING);
            await copy.ExecuteNonQueryAsync();
        }
        if (cores is { } pinned)
        {
            rig.Pin(pinned.Server, pinned.Others);
            Console.WriteLine($"cores: the server and the yardstick on {pinned.Server}; PostgreSQL and the load generator on {pinned.Others}");
        }
        else Console.WriteLine("cores: not pinned (fewer than 8 cores allowed, or none named)");
        var sample = DocumentJsonCodec.Encode(Section(players[0].Uid, 1));
        Console.WriteLine($"{players.Count} players signed in; a section is {sample.Length} bytes of JSON; stretches of {stretch.TotalSeconds:F0} s");
        var passed = true;
        var lines = new List<string>();
        foreach (var connections in connectionCounts)
        {
            // A client for each program keeps their connection pools apart, so neither uses up the
            // other's allowance.
            using var ours = Client(rig.Address, connections);
            using var minimal = Client(rig.MinimalAddress, connections);
            var group = players.Take(connections).ToList();
            foreach (var save in new[] { true, false })
            {
                var kind = save ? "saves" : "reads";
                // The results of these two warm-up stretches are dropped, so connection set-up and
                // first-call compilation stay out of the compared figures.
                await StretchAsync(ours, group, save, TimeSpan.FromSeconds(6), true);
                await StretchAsync(minimal, group, save, TimeSpan.FromSeconds(6), false);
                var (server, yardstick) = (new List<Stretch>(), new List<Stretch>());
                var load = Load();
                // Three rounds of two give each program three measured stretches.
                foreach (var oursFirst in new[] { true, false, true })
                {
                    foreach (var isOurs in oursFirst ? [true, false] : new[] { false, true })
                    {
                        var result = await StretchAsync(isOurs ? ours : minimal, group, save, stretch, isOurs);
                        (isOurs ? server : yardstick).Add(result);
                        Console.WriteLine($"  {connections} connections, {kind}, {(isOurs ? "server   " : "yardstick")}: {result.Rate,7:F0}/s, p50 {Report.Percentile(result.Latencies, 0.5),6:F1} ms, p99 {Report.Percentile(result.Latencies, 0.99),6:F1} ms, errors {result.Errors}; CPU per request {result.ServerCpuUs:F0} µs, PostgreSQL's {result.DatabaseCpuUs:F0} µs; load {Load()}");
                    }
                }
                // The rate is the plain mean of the three stretches, while the percentiles below
                // come from all their latencies pooled, so a single bad stretch can still show in
                // the p99.
                var (rate, rateMinimal) = (server.Average(s => s.Rate), yardstick.Average(s => s.Rate));
                var (all, allMinimal) = (server.SelectMany(s => s.Latencies).ToArray(), yardstick.SelectMany(s => s.Latencies).ToArray());
                var (p99, p99Minimal) = (Report.Percentile(all, 0.99), Report.Percentile(allMinimal, 0.99));
                // A yardstick that served nothing gives ratio 0, which fails the row instead of
                // dividing by zero.
                var ratio = rateMinimal > 0 ? rate / rateMinimal : 0;
                // With 950/s against 1000/s and a p99 of 14 ms against 10 ms, 0.95 and 1.4 pass;
                // 16 ms would not. One error on either side also fails the row.
                var ok = ratio >= RateAim && p99 <= P99Aim * p99Minimal && server.Concat(yardstick).All(s => s.Errors == 0);
                // One short row fails the whole run, but the remaining rows are still measured.
                passed &= ok;
                lines.Add($"{connections,5} {kind,-6} {rate,9:F0} {Report.Percentile(all, 0.5),7:F1} {p99,7:F1} {rateMinimal,9:F0} {Report.Percentile(allMinimal, 0.5),7:F1} {p99Minimal,7:F1} {ratio,6:F2} {(p99Minimal > 0 ? p99 / p99Minimal : 0),6:F2}  {(ok ? "ok" : "SHORT")}  load {load} → {Load()}");
            }
        }
        Console.WriteLine();
        Console.WriteLine($"{"conns",5} {"kind",-6} {"server/s",9} {"p50",7} {"p99",7} {"minimal/s",9} {"p50",7} {"p99",7} {"ratio",6} {"p99 x",6}");
        foreach (var line in lines) Console.WriteLine(line);
        Console.WriteLine(passed ? $"PASSED (rate >= {RateAim:F1}x, p99 <= {P99Aim:F1}x the minimal program's)" : "FAILED");
        return passed;
    }

    // The section a game saves: its owner, a counter, a time and a roster of heroes, about 2 KB as the codec writes it.
    private static Dictionary<string, object?> Section(string uid, long save)
    {
        // The last of the 24 entries, i = 23, becomes hero_23 with level 53 and 5 stars.
        var heroes = new List<object?>(Heroes);
        for (var i = 0; i < Heroes; i++)
            heroes.Add(new Dictionary<string, object?>
            {
                ["id"] = "hero_" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), ["level"] = 30L + i, ["stars"] = (long)(i % 6),
                ["exp"] = 100_000L + save, ["gear"] = new List<object?> { 1L, 2L, 3L, 4L },
            });
        return new Dictionary<string, object?> { ["_id"] = uid, ["save"] = save, ["at"] = DateTime.UtcNow, ["heroes"] = heroes };
    }

    /// <summary>
    /// The connection cap equals the number of workers that share the client, and a worker has one
    /// request out at a time, so requests needn't queue for a connection inside the client.
    /// </summary>
    private static HttpClient Client(string address, int connections)
        => new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        {
            BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(20),
        };

    private async Task<List<(string Uid, string Token)>> SignInAsync(BackendSettings settings, int count)
    {
        // Up to 16 sign-ins add at once, hence a concurrent bag; the order of the players is
        // therefore arbitrary.
        var players = new ConcurrentBag<(string, string)>();
        await Parallel.ForEachAsync(Enumerable.Range(0, count), new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (index, _) =>
        {
            // A folder per index gives each connection its own device data. The "c" prefix keeps
            // these folders apart from the ones LoadRun names by number alone.
            using var connection = new HttpBackendConnection(settings, Path.Combine(rig.Folder, "devices", "c" + index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var session = await connection.SignInAnonymouslyAsync();
            players.Add((session.User.UserId, session.Token));
        });
        // Every player's section is there before the first read.
        using var http = Client(rig.Address, 16);
        await Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (player, _) =>
            await new HttpDocumentStore(http, () => player.Item2).Document($"{CollectionName.PLAYER_SETTING}/{player.Item1}").SetAsync(Section(player.Item1, 0)));
        return players.ToList();
    }

    private async Task<Stretch> StretchAsync(HttpClient http, List<(string Uid, string Token)> players, bool save, TimeSpan length, bool ours)
    {
        // The CPU counters are running totals, so they are read before and after the load and
        // subtracted.
        var cpu = rig.CpuSeconds();
        var latencies = new ConcurrentQueue<double>();
        long done = 0, errors = 0;
        // The token is checked between requests and not passed to them: a request under way at the
        // end is finished and counted.
        using var stop = new CancellationTokenSource(length);
        var clock = Stopwatch.StartNew();
        var workers = players.Select(player => Task.Run(async () =>
        {
            var document = new HttpDocumentStore(http, () => player.Token).Document($"{CollectionName.PLAYER_SETTING}/{player.Uid}");
            var section = Section(player.Uid, 0);
            long count = 0;
            while (!stop.IsCancellationRequested)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    if (save)
                    {
                        // The worker reuses one dictionary and changes just these two entries, so
                        // building the roster isn't part of each save. The counter starts again at
                        // 1 in every stretch.
                        section["save"] = ++count;
                        section["at"] = DateTime.UtcNow;
                        await document.SetAsync(section);
                    }
                    else if (!(await document.GetSnapshotAsync()).Exists)
                    {
                        // A missing document is an error and adds no latency, so quick empty
                        // answers can't flatter the percentiles.
                        Interlocked.Increment(ref errors);
                        continue;
                    }
                    latencies.Enqueue(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    Interlocked.Increment(ref done);
                }
                catch (DocumentStoreException)
                {
                    // Store failures are counted and the loop goes on. Another type of exception
                    // ends the worker and comes out of the WhenAll below.
                    Interlocked.Increment(ref errors);
                }
            }
        })).ToList();
        await Task.WhenAll(workers);
        // Taken after the last worker finishes, so the rate's divisor includes the time of
        // requests that ran past the stretch's length.
        var elapsed = clock.Elapsed.TotalSeconds;
        var after = rig.CpuSeconds();
        // Turns CPU seconds into microseconds per request: 2 s over 10,000 requests is 2 × 100 =
        // 200 µs. The floor of 1 avoids a division by zero when nothing succeeded.
        var perRequest = 1e6 / Math.Max(1, done);
        return new Stretch(done / elapsed, latencies.ToArray(), errors, ((ours ? after.Server - cpu.Server : after.Minimal - cpu.Minimal)) * perRequest,
            (after.Database - cpu.Database) * perRequest);
    }

    /// <summary>
    /// The first three fields of the file are the 1, 5 and 15 minute load averages; systems without
    /// it show "?".
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
