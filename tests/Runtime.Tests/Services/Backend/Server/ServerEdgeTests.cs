/*
 * Each test starts a server on a Postgres database and drives it mostly through the game's HTTP
 * clients, with hand-written requests where a client would not send such a thing. What the server
 * kept is then read behind its back, through ServerStore, the host's services or VersionAsync.
 * Limits are set very low, and time is passed in or replaced, so that minutes and timeouts go by
 * without waiting. The two rate counter tests call the counters directly, without HTTP.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Operations;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Tests.Services.Backend.Operations;
using Server;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>What only a server over the network meets: bad requests at its edge, a second process, limits and stale transactions.</summary>
public sealed class ServerEdgeTests
{
    [Fact]
    public async Task Bad_requests_get_a_clear_status_write_nothing_and_the_server_keeps_serving()
    {
        // The limit is 65,536 bytes: the oversized row's 70 * 1024 letters pass it, while the 17
        // KB rows stay well below and can only be refused by the smaller 16 KB limit for reads and
        // for requests without a token.
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions { MaxRequestBytes = 64 * 1024 });
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });
        // Used twice: one less makes the stale version in the table, and the same number must
        // still stand after all the rows.
        var version = await VersionAsync(backend, mine);

        (string What, string Route, string Body, string? Token, HttpStatusCode Status)[] table =
        [
            ("oversized body", "docs/set", "{\"path\":\"" + mine + "\",\"data\":{\"x\":\"" + new string('x', 70 * 1024) + "\"}}", player.Token, HttpStatusCode.RequestEntityTooLarge),
            ("malformed JSON", "docs/set", "{\"path\":", player.Token, HttpStatusCode.BadRequest),
            ("a body that is a list", "docs/get", "[1,2]", player.Token, HttpStatusCode.BadRequest),
            ("a path of the wrong type", "docs/set", "{\"path\":5,\"data\":{}}", player.Token, HttpStatusCode.BadRequest),
            ("a climbing path", "docs/get", "{\"path\":\"../x\"}", player.Token, HttpStatusCode.BadRequest),
            ("a limit of text", "docs/query", "{\"collection\":\"remote_config\",\"limit\":\"all\"}", player.Token, HttpStatusCode.BadRequest),
            ("an unknown operator", "docs/query", "{\"collection\":\"remote_config\",\"filter\":{\"field\":\"a\",\"op\":\"~\",\"value\":1}}", player.Token, HttpStatusCode.BadRequest),
            ("an unknown route", "nowhere/at_all", "{}", player.Token, HttpStatusCode.NotFound),
            ("an unknown store action", "docs/drop", "{}", player.Token, HttpStatusCode.NotFound),
            ("a forged token", "docs/set", "{\"path\":\"" + mine + "\",\"data\":{\"_id\":\"" + player.UserId + "\",\"n\":5}}", "forged", HttpStatusCode.Unauthorized),
            ("a stale transaction version", "docs/commit",
                "{\"reads\":[{\"path\":\"" + mine + "\",\"version\":" + (version - 1) + "}],\"writes\":[{\"kind\":\"update\",\"path\":\"" + mine + "\",\"data\":{\"n\":7}}]}",
                player.Token, HttpStatusCode.Conflict),
            ("an unknown write kind", "docs/commit", "{\"writes\":[{\"kind\":\"truncate\",\"path\":\"" + mine + "\"}]}", player.Token, HttpStatusCode.BadRequest),
            ("a sign-in without a password", "auth/credential", "{\"provider\":\"google.com\",\"email\":\"a@b.c\"}", null, HttpStatusCode.BadRequest),
            ("a store request without a token past 16 KB", "docs/get", "{\"path\":\"remote_config/" + new string('x', 17 * 1024) + "\"}", null, HttpStatusCode.RequestEntityTooLarge),
            ("a read past 16 KB", "docs/get", "{\"path\":\"" + mine + "\",\"pad\":\"" + new string('x', 17 * 1024) + "\"}", player.Token, HttpStatusCode.RequestEntityTooLarge),
        ];
        var wrong = new List<string>();
        // The rows run in turn against the same document, and several carry a write that would
        // show in it: n as 5 from the forged token, n as 7 from the stale commit.
        foreach (var (what, route, body, token, status) in table)
        {
            // The body goes out as the raw text of the row, so malformed JSON reaches the server
            // just as written.
            using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await player.Http.SendAsync(request);
            if (response.StatusCode != status) wrong.Add($"{what}: {(int)response.StatusCode} (expected {(int)status})");
        }
        Assert.Empty(wrong);

        var stored = (await backend.ServerStore.Document(mine).GetSnapshotAsync()).Data!;
        // The version is compared beside n, as n alone would not show a write that touched only
        // other fields, such as the oversized row's x.
        Assert.Equal((1L, version), ((long)stored["n"]!, await VersionAsync(backend, mine)));
        using var health = await player.Http.GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task A_transaction_that_always_meets_another_writer_gives_up_clearly_and_writes_nothing()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var document = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        // Two fields keep the writers apart: the transaction raises n and the rival sets other, so
        // the end values tell whose writes were kept.
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 0L, ["other"] = 0L });
        // The same document through the server's own store, so the rival's updates are no part of
        // the player's transaction.
        var server = backend.ServerStore.Document(document.Path.ToString());
        var runs = 0;

        // The callback is synchronous, so it blocks on the rival's write instead of awaiting it.
        // That write has to be finished before the callback returns, or a commit might find the
        // version it read still current.
        var failure = await Assert.ThrowsAsync<DocumentStoreException>(() => player.Store.RunTransactionAsync(t =>
        {
            runs++;
            var n = (long)t.Get(document).Data!["n"]!;
            // Another writer changes the document between this read and the commit, every time.
            server.UpdateAsync(new Dictionary<string, object?> { ["other"] = (long)runs }).GetAwaiter().GetResult();
            t.Update(document, new Dictionary<string, object?> { ["n"] = n + 1 });
            return true;
        }));

        Assert.Equal(StoreErrorCode.Unavailable, failure.Code);
        // The callback runs once for each attempt, so the count shows that the client used all its
        // attempts and then stopped.
        Assert.Equal(HttpDocumentStore.MaxTransactionAttempts, runs);
        var stored = (await server.GetSnapshotAsync()).Data!;
        // n is still 0, so no attempt was committed even in part, while other holds the number of
        // the last run: the rival's writes all went through.
        Assert.Equal((0L, (long)runs), ((long)stored["n"]!, (long)stored["other"]!));
    }

    [Fact]
    public async Task Two_server_processes_share_sign_outs_replays_and_documents()
    {
        await using var first = await ServerTestBackend.StartAsync(null);
        // Disposal runs in reverse order, so this second process ends before the backend that
        // started it.
        await using var second = await first.StartAnotherProcessAsync();
        var player = await first.SignInAsync();
        // The address is the second process's and the secret the first's: a request signed for one
        // has to hold at the other.
        var settings = new BackendSettings { ServerAddress = second.Addresses[0], SharedSecret = first.Settings.SharedSecret };
        using var http = BackendHttp.CreateClient(settings, null);
        // The token was given out by the first process, so each read through this store also shows
        // that the second one knows the session.
        var there = new HttpDocumentStore(http, () => player.Token);
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";

        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 3L });
        Assert.Equal(3L, (await there.Document(mine).GetSnapshotAsync()).Data!["n"]);

        // A signed request answered by one process is a replay at the other.
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Sends a signed gift code check and returns the code inside the JSON answer, not the HTTP
        // status. Both calls use the same creation time, so fields and hash are identical; a time
        // taken anew for each call could make the second a different request and no replay.
        async Task<int> CheckCode(HttpClient client)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.GiftCodeCheck)
            {
                Content = new FormUrlEncodedContent(
                [
                    new(BackendRoutes.AuthProviderField, "20"),
                    new(BackendRoutes.AuthTokenField, player.Token),
                    new(BackendRoutes.GiftCodeField, "WELCOME"),
                    new(BackendRoutes.GameIdField, first.Settings.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    new(BackendRoutes.CreateTimeField, created.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    new(BackendRoutes.HashField, RequestHashes.GiftCodeHash(20, player.Token, "WELCOME", first.Settings.GameId, created, first.Settings.SharedSecret)),
                ]),
            };
            request.Headers.Add(BackendRoutes.ApiVersionHeader, "1");
            using var response = await client.SendAsync(request);
            using var json = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return json.RootElement.GetProperty("code").GetInt32();
        }
        // Tuple members are evaluated from left to right, so the first process always gets the
        // request before the second sees it again.
        Assert.Equal((GiftCodeResultCode.SUCCESS, GiftCodeResultCode.INVALID_INPUT_DATA), (await CheckCode(player.Http), await CheckCode(http)));

        // A sign-out at the first process ends the token at the second at once.
        using (var connection = new HttpBackendConnection(first.ClientSettings, Path.GetTempPath())) await connection.SignOutAsync(player.Token);
        // The same read with the same token succeeded earlier in the test, so only the sign-out
        // can account for the refusal.
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => there.Document(mine).GetSnapshotAsync());
        Assert.Equal(StoreErrorCode.Unauthenticated, refused.Code);
    }

    [Fact]
    public async Task An_idle_token_expires_over_http_and_the_device_key_signs_the_same_user_in_again()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var now = DateTime.UtcNow;
        // The clock reads the local variable at each call, so moving now forward below moves the
        // server's time as well, without any waiting.
        backend.Host.Services.Auth.Clock = () => now;
        using var connection = new HttpBackendConnection(backend.ClientSettings, Path.GetTempPath());
        var session = await connection.SignInAnonymouslyAsync();

        // Resolved once before time moves, to show that the token was good and that the later null
        // comes from the idle time.
        Assert.NotNull(await connection.ResolveSessionAsync(session.Token));
        now += AuthService.SessionIdleTimeout + TimeSpan.FromMinutes(1);
        Assert.Null(await connection.ResolveSessionAsync(session.Token));
        // The device key must outlive the session it came with: it leads back to the same user,
        // but under a new token.
        var again = await connection.SignInWithDeviceKeyAsync(session.DeviceKey!);

        Assert.Equal(session.User.UserId, again.User.UserId);
        Assert.NotEqual(session.Token, again.Token);
    }

    [Fact]
    public async Task Sign_ins_from_one_address_past_the_limit_are_refused_for_the_minute()
    {
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions { AddressRequestsPerMinute = 3 });
        using var connection = new HttpBackendConnection(backend.ClientSettings, Path.GetTempPath());

        // Three sign-ins use up the address's whole allowance, so the fourth, just below, is the
        // first one refused.
        for (var i = 0; i < 3; i++) await connection.SignInAnonymouslyAsync();
        var refused = await Assert.ThrowsAsync<BackendAuthException>(() => connection.SignInAnonymouslyAsync());

        Assert.Equal(AuthErrorCode.NetworkRequestFailed, refused.Code); // 429: the client tries again later
        // Asked from the same address right after the refusal: the spent sign-in allowance must
        // not close the health route.
        using var health = await backend.NewHttpClient().GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task A_rate_limit_holds_its_amount_over_any_minute_not_twice_it_across_a_minute_s_edge()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var counter = new global::Server.Storage.PostgresRateCounter(backend.Host.Database);
        var minute = TimeSpan.FromMinutes(1);
        var start = new DateTime(2026, 12, 1, 12, 0, 59, 500, DateTimeKind.Utc); // half a second before a minute's edge
        // Tries the given number of times at one moment and returns how many were granted, with a
        // limit of five a minute. Asking for more than five shows that the counter itself stops
        // there.
        int Take(DateTime at, int times, string key = "k")
        {
            var taken = 0;
            for (var i = 0; i < times; i++) taken += counter.TryTake(key, 5, minute, at) ? 1 : 0;
            return taken;
        }

        // The times are 12:00:59.5 here, then 12:01:00.5, 12:01:58.5 and 12:01:59.5. A counter
        // that began anew with each clock minute would grant five more at the second of them.
        Assert.Equal(5, Take(start, 8));
        Assert.Equal(0, Take(start.AddSeconds(1), 5)); // across the edge: the same minute still holds five
        Assert.Equal(0, Take(start.AddSeconds(59), 5)); // the last second of that minute
        // Thirteen tries were refused before this one, ten of them within the last minute. All
        // five places are free again, so refused tries must not count towards the limit.
        Assert.Equal(5, Take(start.AddSeconds(60), 8)); // the first five have slid out
        Assert.Equal(5, Take(start.AddSeconds(1), 5, key: "another")); // each key counts alone
    }

    /// <summary>
    /// The steps are traced with a rate of 40: the first counter takes 25, which leaves 15 for the
    /// second, or up to 20 with the allowed slack of 40 / 8 = 5. The last step is at 61 seconds and
    /// not 60, because takes passed on late may count from the second after they were made. There
    /// each counter tries 50 times, more than the whole rate, so the pair must reach 40 and may
    /// pass it by no more than 5.
    /// </summary>
    [Fact]
    public async Task Two_processes_counting_on_their_side_hold_one_rate_between_them()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var shared = new global::Server.Storage.PostgresRateCounter(backend.Host.Database);
        // Two batching counters over one Postgres counter stand for two processes: each counts on
        // its own side, and they learn of each other only through the shared one.
        var (first, second) = (new global::Server.Storage.BatchedRateCounter(shared), new global::Server.Storage.BatchedRateCounter(shared));
        var minute = TimeSpan.FromMinutes(1);
        var now = new DateTime(2026, 12, 1, 12, 0, 0, 100, DateTimeKind.Utc);
        async Task<int> Take(global::Server.Storage.BatchedRateCounter counter, DateTime at, int times)
        {
            var taken = 0;
            for (var i = 0; i < times; i++) taken += await counter.TryTakeAsync("addr:docs:10.0.0.1", 40, minute, at) ? 1 : 0;
            return taken;
        }

        // In one second, turn by turn: the second process hears the first's takes (all but its last few unsent) before
        // taking its own; a second on, neither takes more.
        Assert.Equal(25, await Take(first, now, 25));
        var secondTook = await Take(second, now, 100);
        // The lower end shows that the second counter may use all that the first left; the upper
        // end allows for the few takes the first had not yet sent.
        Assert.InRange(secondTook, 40 - 25, 40 - 25 + 40 / 8);
        Assert.Equal(0, await Take(first, now.AddSeconds(1), 100) + await Take(second, now.AddSeconds(1), 100));
        // A minute on, the window has slid past them all (the takes sent late count from when they were sent).
        Assert.InRange(await Take(second, now.AddSeconds(61), 50) + await Take(first, now.AddSeconds(61), 50), 40, 40 + 40 / 8);
    }

    [Fact]
    public async Task Document_and_operation_requests_past_a_token_s_or_an_address_s_rate_are_refused_for_the_minute()
    {
        // The general address limit is set high, so that the three sign-ins pass and only the two
        // store limits, three for a token and eight for an address, can refuse anything.
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions
        {
            AddressRequestsPerMinute = 100, StoreTokenRequestsPerMinute = 3, StoreAddressRequestsPerMinute = 8,
        });
        var (first, second, third) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        // False stands for the rate limit's answer only; a store error with another code is not
        // caught and fails the test.
        async Task<bool> Read(TestClient player)
        {
            try
            {
                await player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}").GetSnapshotAsync();
                return true;
            }
            catch (DocumentStoreException e) when (e.Code == StoreErrorCode.Unavailable) { return false; } // 429: try again later
        }
        var answered = new List<bool>();
        // The fourth read passes the token's limit of three. Though refused, it still counts for
        // the address: 4 + 3 reads make seven, so the third player's first read is the eighth and
        // is answered, and the second is the ninth and is refused.
        for (var i = 0; i < 4; i++) answered.Add(await Read(first));
        for (var i = 0; i < 3; i++) answered.Add(await Read(second));
        // The operations count on their own: the first player's three reads leave its three operation calls.
        var operations = new List<int>();
        // An unknown operation is enough here: UnknownOperation means that the call got past the
        // rate limit, and Failed that it did not. These four calls come before the third player's
        // reads and must not use up the address's eight.
        for (var i = 0; i < 4; i++) operations.Add((await first.Operations.CallAsync("no/such", new { })).Code);
        for (var i = 0; i < 2; i++) answered.Add(await Read(third)); // the address's eighth request, then its ninth

        Assert.Equal([true, true, true, false, true, true, true, true, false], answered);
        Assert.Equal([ServerOperationCode.UnknownOperation, ServerOperationCode.UnknownOperation, ServerOperationCode.UnknownOperation, ServerOperationCode.Failed], operations);
    }

    [Fact]
    public async Task A_start_over_a_database_that_callers_indexed_drops_their_indexes_and_makes_the_game_s()
    {
        // The database is made here and handed to each backend, so that it outlives them and the
        // next start finds what the last one left.
        var database = await PostgresTestCluster.CreateDatabaseAsync();
        try
        {
            List<string> gameIndexes;
            // A first start on an empty database gives the list to compare with: the query indexes
            // that the game makes for itself.
            await using (var first = await ServerTestBackend.StartAsync(null, connection: database))
                gameIndexes = first.Host.Documents.IndexNames.Where(n => n.StartsWith("dq_", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
            // With an empty list the comparison below could pass without showing that the game's
            // indexes are made again.
            Assert.NotEmpty(gameIndexes);
            // The database as earlier builds left it, their steps not run yet: caller-made query indexes beside the game's;
            // the game's indexes over "_id" made for every collection.
            (string Earlier, string Sql)[] earlier =
            [
                ("caller-made indexes", """
                    DELETE FROM schema_migrations WHERE version >= 4;
                    CREATE INDEX dq_0123456789abcdef01234567 ON documents(collection, (data->'attacker_1'), id) WHERE data ? 'attacker_1';
                    CREATE INDEX dq_76543210fedcba9876543210 ON documents(collection, (data->'attacker_2'), id) WHERE data ? 'attacker_2';
                    """),
                ("indexes over \"_id\" in every collection", """
                    DELETE FROM schema_migrations WHERE version >= 5;
                    CREATE INDEX dq_1c3f6a0d9e8b7a6c5d4e3f21 ON documents(collection, (data->'_id'), id) WHERE data ? '_id';
                    CREATE INDEX dq_2d4e6f8a0b1c3d5e7f9a1b3c ON documents(collection, id) WHERE data ? '_id';
                    """),
            ];
            // Both rounds use the same database, one after the other. Each removes the rows of the
            // later migrations, so the next start runs those steps again, and adds the indexes
            // that they have to clear away.
            foreach (var (what, sql) in earlier)
            {
                // The block closes this connection before the server starts, so the earlier state
                // is complete when the migrations run.
                await using (var connection = new Npgsql.NpgsqlConnection(database))
                {
                    await connection.OpenAsync();
                    await using var command = new Npgsql.NpgsqlCommand(sql, connection);
                    await command.ExecuteNonQueryAsync();
                }
                await using var again = await ServerTestBackend.StartAsync(null, connection: database);
                var indexes = (await EdgeContractTests.IndexesAsync(again)).Where(n => n.StartsWith("dq_", StringComparison.Ordinal)).ToList();
                // The same names in the same order are wanted, so a missing game index fails here
                // as well as a foreign one that stayed.
                Assert.True(gameIndexes.SequenceEqual(indexes), $"{what}: {string.Join(", ", indexes.Except(gameIndexes))} stayed");
            }
        }
        finally
        {
            // Runs even when an assertion fails, and after the backends inside the try block have
            // been disposed, so none of them is still using the database.
            await PostgresTestCluster.DropDatabaseAsync(database);
        }
    }

    /// <summary>
    /// Asks the server's document storage directly through its runner, not over HTTP, so reading a
    /// version needs no token and counts against no request limit.
    /// </summary>
    private static async Task<long> VersionAsync(ServerTestBackend backend, string path)
        => await backend.Host.Services.Runner.Run(() => backend.Host.Services.Documents.VersionOf(DocumentPath.Parse(path)));
}
