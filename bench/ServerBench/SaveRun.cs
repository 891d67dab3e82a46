using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Npgsql;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Definition;

namespace ServerBench;

/// <summary>
/// Saves as fast as the server takes them: one signed-in player per connection, each saving its section again as soon
/// as the last save is answered. With the attack, stretches of the saves alone take turns with stretches of the same
/// saves beside callers without a token sending, on connections of their own, queries that would index a new field each
/// (a filter and an ordering on a readable collection) and 186 KB filters ORing 4,000 fields, at a given rate or as
/// fast as they are answered; the saves' rates of both kinds are compared.
/// </summary>
internal sealed class SaveRun(Rig rig, int connections, TimeSpan length, int attackers, int attackRate)
{
    private const int WideTerms = 4000;

    public async Task<bool> RunAsync()
    {
        var settings = new BackendSettings { ServerAddress = rig.Address, SharedSecret = new BackendSecret(Rig.Secret), HttpTimeoutSeconds = 20 };
        var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = TimeSpan.FromMinutes(10) };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(rig.Address), Timeout = TimeSpan.FromSeconds(20) };
        var players = await SignInAsync(settings);
        Console.WriteLine($"{players.Count} players signed in, {connections} connections; indexes on the documents: {await IndexCountAsync()}");

        if (attackers == 0) return (await StretchAsync("saves alone", http, players, attack: false, length)).Errors == 0;
        // On a shared machine the load of others drifts: after a warm-up, the two kinds of stretch take turns, three of
        // each in the order alone, beside, beside, alone, alone, beside (a steady drift weighs on both alike), and their
        // rates are compared.
        await StretchAsync("warm-up, saves alone", http, players, attack: false, TimeSpan.FromSeconds(5));
        var turn = length / 3;
        var (alone, beside) = (new List<Stretch>(), new List<Stretch>());
        for (var round = 1; round <= 3; round++)
        {
            foreach (var attack in round == 2 ? [true, false] : new[] { false, true })
            {
                var stretch = await StretchAsync($"round {round}, saves {(attack ? "beside the attack" : "alone")}", http, players, attack, turn / 2);
                (attack ? beside : alone).Add(stretch);
            }
        }
        var (aloneRate, besideRate) = (alone.Average(s => s.Rate), beside.Average(s => s.Rate));
        var ratio = aloneRate > 0 ? besideRate / aloneRate : 0;
        Console.WriteLine($"saves alone {aloneRate:F0}/s, beside the attack {besideRate:F0}/s: {ratio:P1} of their rate alone; indexes on the documents after: {await IndexCountAsync()}");
        var passed = ratio >= 0.9 && alone.Concat(beside).All(s => s.Errors == 0);
        Console.WriteLine(passed ? "PASSED" : "FAILED");
        return passed;
    }

    private async Task<List<(string Uid, string Token)>> SignInAsync(BackendSettings settings)
    {
        var players = new ConcurrentBag<(string, string)>();
        await Parallel.ForEachAsync(Enumerable.Range(0, connections), new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (index, _) =>
        {
            using var connection = new HttpBackendConnection(settings, Path.Combine(rig.Folder, "devices", index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var session = await connection.SignInAnonymouslyAsync();
            players.Add((session.User.UserId, session.Token));
        });
        return players.ToList();
    }

    private sealed record Stretch(double Rate, long Errors);

    private async Task<Stretch> StretchAsync(string name, HttpClient http, List<(string Uid, string Token)> players, bool attack, TimeSpan stretch)
    {
        var latencies = new ConcurrentBag<double>();
        long saves = 0, errors = 0, attacks = 0, refused = 0, answered = 0;
        var statuses = new ConcurrentDictionary<int, long>();
        var load = Load();
        using var stop = new CancellationTokenSource(stretch);
        var clock = Stopwatch.StartNew();
        var savers = players.Select(player => Task.Run(async () =>
        {
            var store = new HttpDocumentStore(http, () => player.Token);
            var document = store.Document($"{CollectionName.PLAYER_SETTING}/{player.Uid}");
            long save = 0;
            while (!stop.IsCancellationRequested)
            {
                var watch = Stopwatch.StartNew();
                try
                {
                    await document.SetAsync(new Dictionary<string, object?> { ["_id"] = player.Uid, ["save"] = ++save, ["at"] = DateTime.UtcNow });
                    latencies.Add(watch.Elapsed.TotalMilliseconds);
                    Interlocked.Increment(ref saves);
                }
                catch (DocumentStoreException)
                {
                    Interlocked.Increment(ref errors);
                }
            }
        })).ToList();
        var attackTasks = new List<Task>();
        // The attackers' own connections, as another machine's would be: they do not take the players' connections.
        using var attackHttp = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Math.Max(1, attackers) })
        {
            BaseAddress = new Uri(rig.Address), Timeout = TimeSpan.FromSeconds(30),
        };
        if (attack)
        {
            var wide = WideFilter();
            for (var i = 0; i < attackers; i++)
            {
                var attacker = i;
                attackTasks.Add(Task.Run(async () =>
                {
                    // Each connection at its share of the attack's rate (or as fast as it is answered, for a rate of 0).
                    var every = attackRate > 0 ? TimeSpan.FromSeconds((double)attackers / attackRate) : TimeSpan.Zero;
                    var paced = Stopwatch.StartNew();
                    for (var n = 0; !stop.IsCancellationRequested; n++)
                    {
                        var due = every * n - paced.Elapsed;
                        if (due > TimeSpan.Zero)
                        {
                            try { await Task.Delay(due, stop.Token); }
                            catch (TaskCanceledException) { break; }
                        }
                        // Half the attackers name a new field each time, half send the widest filter.
                        var body = attacker % 2 == 0
                            ? $"{{\"collection\":\"remote_config\",\"filter\":{{\"field\":\"a{attacker}_{n}\",\"op\":\">\",\"value\":0}},\"order\":[{{\"field\":\"a{attacker}_{n}\"}}]}}"
                            : wide;
                        using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.StorePrefix + "query")
                        {
                            Content = new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json")),
                        };
                        try
                        {
                            using var response = await attackHttp.SendAsync(request, stop.Token);
                            statuses.AddOrUpdate((int)response.StatusCode, 1, (_, c) => c + 1);
                            Interlocked.Increment(ref attacks);
                            if (response.IsSuccessStatusCode) Interlocked.Increment(ref answered);
                            else Interlocked.Increment(ref refused);
                        }
                        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { }
                    }
                }));
            }
        }
        await Task.WhenAll(savers);
        await Task.WhenAll(attackTasks);
        var elapsed = clock.Elapsed.TotalSeconds;
        var rate = saves / elapsed;
        var values = latencies.ToArray();
        Console.WriteLine($"{name}: {saves} saves in {elapsed:F0} s, {rate:F0}/s, p50 {Report.Percentile(values, 0.5):F1} ms, p99 {Report.Percentile(values, 0.99):F1} ms, errors {errors}; load {load} → {Load()}");
        if (attack)
            Console.WriteLine($"  attack: {attackers} connections without a token{(attackRate > 0 ? $" at {attackRate}/s" : ", as fast as answered")}, {attacks} queries ({attacks / elapsed:F0}/s), answered {answered}, refused {refused}"
                              + $" ({string.Join(", ", statuses.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}"))})");
        return new Stretch(rate, errors);
    }

    private static string WideFilter()
    {
        var terms = string.Join(",", Enumerable.Range(0, WideTerms).Select(i => $"{{\"field\":\"f{i}\",\"op\":\"==\",\"value\":\"vvvvvvvv\"}}"));
        return "{\"collection\":\"remote_config\",\"filter\":{\"or\":[" + terms + "]}}";
    }

    private async Task<long> IndexCountAsync()
    {
        await using var source = NpgsqlDataSource.Create(rig.Connection);
        await using var command = source.CreateCommand("SELECT count(*) FROM pg_indexes WHERE tablename = 'documents'");
        return (long)(await command.ExecuteScalarAsync())!;
    }

    // The machine's load averages (1, 5 and 15 minutes), as uptime gives them.
    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
