/*
 * Runs each scenario against the kind of backend named by a string from Kinds, and holds both
 * kinds to the same assertions. A test starts its own backend, signs players in, acts through a
 * player's store, operations or HTTP client, and often reads ServerStore afterwards to see what
 * was really kept. The table-driven tests gather mismatches in a list and assert it empty at the
 * end, so one run can report several. Where the kinds need different handling, as for a store
 * without a token or a sign-out, the code branches on the kind or the backend's type before
 * reaching the common assertions.
 */
using System.Net;
using System.Text.Json;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Tests.Services.Backend.Operations;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// One contract, two backends: the embedded backend in-process and the shared server over HTTP answer every query
/// form, value kind, access rule, transaction race, sign-out, signed request and gift code alike.
/// </summary>
public sealed class BackendContractTests
{
    /// <summary>
    /// MemberData looks this name up on the test class, so the shared list is passed on here; a
    /// theory runs once for each kind in it.
    /// </summary>
    public static TheoryData<string> Kinds => TestBackends.Kinds;

    /// <summary>
    /// The documents go in through ServerStore and are queried through the player's store, so the
    /// cases cover what a signed-in client gets. Each row pairs a query description with the
    /// expected ids joined by commas. The ids are compared as one string, so their order counts:
    /// "b,a" does not satisfy "a,b".
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Every_query_form_and_count_answers_as_the_embedded_table_says(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        await DocumentQueryTests.SeedAsync(backend.ServerStore);
        var collection = player.Store.Collection(DocumentQueryTests.Fixture);

        var wrong = new List<string>();
        foreach (var row in DocumentQueryTests.Cases)
        {
            var (description, expected) = ((string)row[0], (string)row[1]);
            var query = DocumentQueryTests.Build(collection, description);
            var ids = string.Join(",", (await query.GetSnapshotAsync()).Documents.Select(d => d.Id));
            if (ids != expected) wrong.Add($"{description}: {ids} (expected {expected})");
            // A count honours the same filters and the limit.
            var count = await query.CountAsync();
            // The expected count is the number of ids in the row: "a,b,c" stands for 3. Split
            // returns at least one entry even for an empty text, so a count of nothing is checked
            // by itself after the loop.
            if (count != expected.Split(',').Length) wrong.Add($"{description}: counted {count}");
        }
        Assert.Empty(wrong);
        Assert.Equal(0, await collection.WhereEqualTo("missing", 1).CountAsync());
    }

    /// <summary>
    /// One document carries many kinds of value, and a mismatch names its field. Same demands equal
    /// types as well as equal values: 2L and 2.0 are the same number, yet reading one back as the
    /// other fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_value_reads_back_as_the_kind_it_was_written(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        // The extra 4567 ticks of 100 nanoseconds make the fraction .1234567 of a second. A
        // backend that kept only milliseconds or microseconds would return other ticks and fail.
        var when = new DateTime(2026, 12, 24, 18, 30, 15, 123, DateTimeKind.Utc).AddTicks(4567);
        // Several entries are chosen to collide with an encoding: 2L and 2.0 differ only in type,
        // JSON has no literal for infinity, and "$dollar" and the nested "$ts" are plain keys that
        // must not be taken for markers. "_id" holds the player's own id because a section naming
        // another writer is refused.
        var written = new Dictionary<string, object?>
        {
            ["_id"] = player.UserId,
            ["whole"] = 2L,
            ["big"] = long.MaxValue,
            ["double"] = 2.0,
            ["huge"] = 1e300,
            ["infinite"] = double.PositiveInfinity,
            ["text"] = "é \"quoted\" \\ line\nbreak",
            ["flag"] = false,
            ["nothing"] = null,
            ["when"] = when,
            ["$dollar"] = "kept",
            ["list"] = new List<object?> { 1L, 1.5, "x", null },
            ["map"] = new Dictionary<string, object?> { ["$ts"] = 5L, ["inner"] = new Dictionary<string, object?> { ["n"] = 0.5 } },
        };
        var document = player.Store.Collection(CollectionName.PLAYER_SETTING).Document(player.UserId);
        await document.SetAsync(written);

        var read = (await document.GetSnapshotAsync()).Data!;

        // Neither dictionary promises an order, so the keys are sorted first. This catches an
        // added or dropped field, and makes sure that "nothing" is present with a null value; the
        // loop below can then index by each written key.
        Assert.Equal(written.Keys.Order(StringComparer.Ordinal), read.Keys.Order(StringComparer.Ordinal));
        foreach (var (field, value) in written)
        {
            var got = read[field];
            Assert.True(Same(value, got), $"{field}: wrote {Describe(value)}, read {Describe(got)}");
        }
    }

    /// <summary>
    /// Each row gives an action and the refusal it must meet, null meaning that it must succeed.
    /// The rows share one backend and run in order: the first writes the section that the second
    /// reads and that the last assertion looks up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_access_rules_hold_for_every_kind_of_caller(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var (me, other) = (await backend.SignInAsync(), await backend.SignInAsync());
        // Written through ServerStore, since the table expects a player's write to this collection
        // to be refused. With a real record in place, the row that reads another's ban meets an
        // existing document.
        await backend.ServerStore.Document($"{CollectionName.PLAYERS_BANNED}/{other.UserId}").SetAsync(new Dictionary<string, object?> { ["ban"] = true });
        // The token comes from a callback, and null stands for a caller who never signed in. Both
        // branches yield a store with the same calls, so the rows need not know the kind.
        var anonymous = kind == TestBackends.Server
            ? new HttpDocumentStore(me.Http, () => null)
            : ((EmbeddedTestBackend)backend).Backend.CreateClientStore(() => null);
        // A token no sign-in issued must be refused as Unauthenticated, just like none at all.
        // PermissionDenied is expected only in rows where the caller is known but not entitled.
        var forged = kind == TestBackends.Server
            ? new HttpDocumentStore(me.Http, () => "forged-token")
            : ((EmbeddedTestBackend)backend).Backend.CreateClientStore(() => "forged-token");

        (string What, Func<Task> Act, StoreErrorCode? Refused)[] table =
        [
            ("my own section written", () => me.Store.Document($"{CollectionName.PLAYER_SETTING}/{me.UserId}").SetAsync(new Dictionary<string, object?> { ["_id"] = me.UserId }), null),
            ("my own section read", () => me.Store.Document($"{CollectionName.PLAYER_SETTING}/{me.UserId}").GetSnapshotAsync(), null),
            ("another's section read", () => me.Store.Document($"{CollectionName.PLAYER_SETTING}/{other.UserId}").GetSnapshotAsync(), StoreErrorCode.PermissionDenied),
            ("another's section written", () => me.Store.Document($"{CollectionName.PLAYER_SETTING}/{other.UserId}").SetAsync(new Dictionary<string, object?> { ["x"] = 1L }), StoreErrorCode.PermissionDenied),
            ("my section naming another writer", () => me.Store.Document($"{CollectionName.PLAYER_SETTING}/{me.UserId}").SetAsync(new Dictionary<string, object?> { ["_id"] = other.UserId }), StoreErrorCode.PermissionDenied),
            ("another's ban record read", () => me.Store.Document($"{CollectionName.PLAYERS_BANNED}/{other.UserId}").GetSnapshotAsync(), StoreErrorCode.PermissionDenied),
            ("my ban record written", () => me.Store.Document($"{CollectionName.PLAYERS_BANNED}/{me.UserId}").SetAsync(new Dictionary<string, object?> { ["ban"] = false }), StoreErrorCode.PermissionDenied),
            ("every section queried", () => me.Store.Collection(CollectionName.PLAYER_SETTING).GetSnapshotAsync(), StoreErrorCode.PermissionDenied),
            ("gift codes read", () => me.Store.Collection("gift_codes").GetSnapshotAsync(), StoreErrorCode.PermissionDenied),
            ("remote configuration read by nobody", () => anonymous.Collection("remote_config").GetSnapshotAsync(), null),
            ("a section read by nobody", () => anonymous.Document($"{CollectionName.PLAYER_SETTING}/{me.UserId}").GetSnapshotAsync(), StoreErrorCode.Unauthenticated),
            ("a section written with a forged token", () => forged.Document($"{CollectionName.PLAYER_SETTING}/{me.UserId}").SetAsync(new Dictionary<string, object?> { ["_id"] = me.UserId }), StoreErrorCode.Unauthenticated),
        ];
        var wrong = new List<string>();
        foreach (var (what, act, refused) in table)
        {
            // Stays null when the action completes, which equals the null of an allowed row. Only
            // a DocumentStoreException becomes a code; another exception leaves the loop and fails
            // the test at once.
            StoreErrorCode? got = null;
            try { await act(); }
            catch (DocumentStoreException e) { got = e.Code; }
            if (got != refused) wrong.Add($"{what}: {got?.ToString() ?? "allowed"} (expected {refused?.ToString() ?? "allowed"})");
        }
        Assert.Empty(wrong);
        // Nothing refused was written.
        Assert.False((await backend.ServerStore.Document($"{CollectionName.PLAYER_SETTING}/{other.UserId}").GetSnapshotAsync()).Exists);
        // The row naming another writer tried to put the other player's id in this "_id" after the
        // first row had written it. Finding the caller's own id shows that the refused write left
        // the stored document alone.
        Assert.Equal(me.UserId, (await backend.ServerStore.Document($"{CollectionName.PLAYER_SETTING}/{me.UserId}").GetSnapshotAsync()).Data!["_id"]);
    }

    /// <summary>
    /// Six writers of five rounds must leave n at 30. If two transactions both read 7 and both
    /// commit 8, one increment is gone and the total falls short. The body works only through t and
    /// keeps no state outside it, so running it again after a conflict does no harm.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Transactions_racing_on_one_document_lose_no_increment(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        var document = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 0L });
        const int Writers = 6, Rounds = 5;

        // Task.Run puts every writer on the thread pool. Without it, a store whose calls complete
        // synchronously would run the writers one after another and nothing would race.
        await Task.WhenAll(Enumerable.Range(0, Writers).Select(_ => Task.Run(async () =>
        {
            for (var round = 0; round < Rounds; round++)
            {
                await player.Store.RunTransactionAsync(t =>
                {
                    // The read belongs inside the transaction: a value fetched before it could be
                    // stale by the commit. The cast holds because n was written as 0L and must
                    // come back as a long.
                    var n = (long)t.Get(document).Data!["n"]!;
                    t.Update(document, new Dictionary<string, object?> { ["n"] = n + 1 });
                    return true;
                });
            }
        })));

        Assert.Equal((long)Writers * Rounds, (await document.GetSnapshotAsync()).Data!["n"]);
    }

    /// <summary>
    /// Covers two ways to fail: the body throws, or one of its writes is refused. Each attempt
    /// first updates n, so a surviving 99 or 50 would betray a partial commit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_failing_transaction_body_writes_nothing(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        var document = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });

        // The update precedes the throw on purpose. The exception must reach the caller with its
        // own type, and the 99 must be dropped.
        await Assert.ThrowsAsync<InvalidOperationException>(() => player.Store.RunTransactionAsync<bool>(t =>
        {
            t.Update(document, new Dictionary<string, object?> { ["n"] = 99L });
            throw new InvalidOperationException("the body changed its mind");
        }));
        // The first write is allowed and the second, to a section under a random id, is not. The
        // refusal has to take the allowed write down with it.
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => player.Store.RunTransactionAsync(t =>
        {
            t.Update(document, new Dictionary<string, object?> { ["n"] = 50L });
            t.Set(player.Store.Document($"{CollectionName.PLAYER_SETTING}/{Guid.NewGuid():N}"), new Dictionary<string, object?> { ["x"] = 1L }); // not its own
            return true;
        }));

        Assert.Equal(StoreErrorCode.PermissionDenied, refused.Code);
        Assert.Equal(1L, (await document.GetSnapshotAsync()).Data!["n"]);
    }

    /// <summary>
    /// The player's store and operations keep sending the token they were given, so both calls
    /// after the sign-out present one that worked a moment earlier for the write.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Sign_out_ends_the_token_for_every_request_at_once(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        var document = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId });

        await SignOutAsync(backend, player);

        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => document.GetSnapshotAsync());
        Assert.Equal(StoreErrorCode.Unauthenticated, refused.Code);
        // An operation reports the refusal as a code in its result, where the store throws, so the
        // two are asserted differently.
        Assert.Equal(Runtime.Backend.Operations.ServerOperationCode.Unauthenticated, (await player.Operations.CallAsync("pvp/place", new { })).Code);
    }

    /// <summary>
    /// The padded lower-case text and "WELCOME" must count as one code: the first claim succeeds
    /// and the second finds it used. Use is kept per player, so another player still succeeds with
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_gift_code_is_claimed_once_and_a_forged_or_replayed_claim_is_refused(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        var client = new GiftCodeHttpClient(player.Http, backend.Settings);

        var claimed = await client.ClaimAsync(20, player.Token, " welcome ");
        var again = await client.ClaimAsync(20, player.Token, "WELCOME");
        // Signs with a different secret, so its hash cannot match. The code is one that the player
        // has not claimed in this test, which keeps an earlier claim from being the reason for the
        // refusal.
        var forged = await new GiftCodeHttpClient(player.Http, new BackendSettings { SharedSecret = new BackendSecret("guessed") }).ClaimAsync(20, player.Token, "STARTERPACK");
        var otherPlayer = await backend.SignInAsync();
        var theirs = await client.ClaimAsync(20, otherPlayer.Token, "WELCOME");

        Assert.Equal(
            (GiftCodeResultCode.SUCCESS, GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED, GiftCodeResultCode.INVALID_INBOUND_HASH, GiftCodeResultCode.SUCCESS),
            (claimed.Code, again.Code, forged.Code, theirs.Code));
        // One record for each of the two players, stored under the upper-case spelling. The
        // repeated claim must not have added a third.
        var claims = await backend.ServerStore.Collection("gift_code_claims").WhereEqualTo("code", "WELCOME").CountAsync();
        Assert.Equal(2, claims);
    }

    /// <summary>
    /// Creation times of now and 60 seconds ago are answered and one 3600 seconds old is forbidden,
    /// so the window's edge lies somewhere between; the test does not pin it further.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_server_time_answers_every_game_asking_in_the_same_second_and_only_inside_its_window(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        // Builds and signs a request for any creation second. The hash covers version, second and
        // secret but not the region, so asking for "FR" and for no region in the same second sends
        // the same hash.
        async Task<HttpStatusCode> Ask(long created, string? region = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, BackendRoutes.ServerTime);
            request.Headers.Add(BackendRoutes.ApiVersionHeader, backend.Settings.ApiVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
            request.Headers.Add(BackendRoutes.CreatedTimeHeader, created.ToString(System.Globalization.CultureInfo.InvariantCulture));
            request.Headers.Add(BackendRoutes.HashHeader, RequestHashes.ServerTimeHash(backend.Settings.ApiVersion, created, backend.Settings.SharedSecret));
            if (region is not null) request.Headers.Add(BackendRoutes.RegionHeader, region);
            using var response = await player.Http.SendAsync(request);
            // The region comes back as "location". It is checked only on success, so that a
            // refusal reaches the caller as a status.
            if (response.IsSuccessStatusCode && region is not null)
            {
                using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                Assert.Equal(region, json.RootElement.GetProperty("location").GetString());
            }
            return response.StatusCode;
        }

        // Two games asking in one second sign alike (the version, the second, the secret): both are answered.
        Assert.Equal(HttpStatusCode.OK, await Ask(now, "FR"));
        Assert.Equal(HttpStatusCode.OK, await Ask(now));
        Assert.Equal(HttpStatusCode.Forbidden, await Ask(now - 3600)); // signed an hour ago
        Assert.Equal(HttpStatusCode.OK, await Ask(now - 60, "JP"));

        // Two game clients of their own, asking at the same moment again and again.
        var clients = new[] { new ServerTimeClient(player.Http, backend.Settings), new ServerTimeClient((await backend.SignInAsync()).Http, backend.Settings) };
        for (var round = 0; round < 3; round++)
        {
            // Both fetches start before either is awaited, which makes them likely to share a
            // second; the rounds repeat the chance.
            var answers = await Task.WhenAll(clients.Select(c => c.FetchAsync()));
            Assert.All(answers, answer => Assert.True(answer.IsSuccess));
        }
    }

    /// <summary>
    /// The server is told through a separate connection that knows the player only by the token
    /// passed in. The player's own objects hear nothing of it and go on using the old token, which
    /// the sign-out test relies on.
    /// </summary>
    private static async Task SignOutAsync(TestBackend backend, TestClient player)
    {
        if (backend is EmbeddedTestBackend embedded)
        {
            await embedded.Backend.SignOutAsync(player.Token);
            return;
        }
        var server = (ServerTestBackend)backend;
        using var connection = new HttpBackendConnection(server.ClientSettings, Path.GetTempPath());
        await connection.SignOutAsync(player.Token);
    }

    /// <summary>
    /// Lists match by position and maps by key in any order, both recursively. Doubles use Equals,
    /// under which NaN equals itself, and times compare ticks without their DateTimeKind. A long
    /// against a double falls to the last arm, where Equals is false. A lone null also stops at
    /// Equals there, so GetType is not reached on it.
    /// </summary>
    private static bool Same(object? written, object? read) => (written, read) switch
    {
        (null, null) => true,
        (double a, double b) => a.Equals(b),
        (long a, long b) => a == b,
        (DateTime a, DateTime b) => a.Ticks == b.Ticks,
        (IReadOnlyList<object?> a, IReadOnlyList<object?> b) => a.Count == b.Count && a.Zip(b).All(p => Same(p.First, p.Second)),
        (IReadOnlyDictionary<string, object?> a, IReadOnlyDictionary<string, object?> b)
            => a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && Same(p.Value, v)),
        _ => Equals(written, read) && written!.GetType() == read!.GetType(),
    };

    /// <summary>
    /// The type is printed because 2L and 2.0 both show as 2.
    /// </summary>
    private static string Describe(object? value) => value is null ? "null" : $"{value} ({value.GetType().Name})";
}
