/*
 * Sends both kinds of backend requests at or beyond what they accept, then checks the answer and
 * often the storage behind it. Input that the typed store cannot express is written as raw JSON or
 * bytes and posted to the store's routes with a player's token; the same rules are then tried
 * through player.Store. IndexesAsync reads index names straight from PostgreSQL or SQLite, so
 * lists taken before and after show whether a query added one. The device-key test uses its own
 * small helpers for the auth routes, because it has to combine tokens and keys freely.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Npgsql;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Tests.Services.Backend.Operations;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// What a caller at the edge of either backend may not do: make the storage index a shape of its choosing, send a filter
/// of any width, query with no token, store a text or a number the storage would keep changed, end another's device key.
/// </summary>
public sealed class EdgeContractTests
{
    public static TheoryData<string> Kinds => TestBackends.Kinds;

    /// <summary>
    /// The query results and the index list are checked together: an unusual shape must still be
    /// answered correctly, and the storage must end up with the same index names as before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Queries_of_shapes_the_game_does_not_make_add_no_index_and_still_answer(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        await DocumentQueryTests.SeedAsync(backend.ServerStore);
        var collection = player.Store.Collection(DocumentQueryTests.Fixture);
        // Taken after the seeding, so an index made while the fixture was filled belongs to the
        // baseline and is not blamed on the queries.
        var before = await IndexesAsync(backend);

        // Shapes an index would serve, on fields the game never compares: each answers from the collection's key.
        var wrong = new List<string>();
        foreach (var field in new[] { "n", "tag", "b", "power", "attacker_1", "attacker_2" })
        {
            // The ordered query is compared with the plain one, narrowed here by hand. Ordering by
            // a field leaves out documents that lack it or hold a list or map in it; a field
            // present with null stays in, since null matches neither type. The two agree only
            // while the fixture has no more than 50 matches, because only the first query has a
            // limit.
            var ids = (await collection.WhereEqualTo("s", "x").OrderByDescending(field).Limit(50).GetSnapshotAsync()).Documents.Select(d => d.Id);
            var expected = (await collection.WhereEqualTo("s", "x").GetSnapshotAsync()).Documents
                .Where(d => d.Data!.ContainsKey(field) && d.Data[field] is not (IReadOnlyList<object?> or IReadOnlyDictionary<string, object?>))
                .Select(d => d.Id);
            // Both sides are sorted, so this checks which documents are returned and not their
            // sequence.
            if (!ids.Order(StringComparer.Ordinal).SequenceEqual(expected.Order(StringComparer.Ordinal))) wrong.Add(field);
            // Offers the storage a second shape, an equality with a range on another field. The
            // count itself is not checked, only its effect on the index list after the loop.
            await collection.WhereEqualTo(field, 1L).WhereGreaterThan("s", "").CountAsync();
        }
        Assert.Empty(wrong);
        Assert.Equal(before, await IndexesAsync(backend));

        // Nobody may query with a filter or an ordering, even a collection anyone reads.
        using var nobody = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.StorePrefix + "query")
        {
            Content = Json("{\"collection\":\"remote_config\",\"filter\":{\"field\":\"attacker_3\",\"op\":\"==\",\"value\":1},\"order\":[{\"field\":\"attacker_4\"}]}"),
        };
        // The body filters and orders by two field names not used before, so the list read after
        // the refusal would show an index made for either.
        using var refused = await player.Http.SendAsync(nobody);
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        Assert.Equal(before, await IndexesAsync(backend));

        // A shape of the game's own still runs on its index (the embedded file makes it on the collection's first use).
        var boardPath = $"{CollectionName.WORLD_BOSS_NORMAL}/5/{Runtime.RakingSystem.SocialTags.USER_COLLECTION}";
        var board = backend.ServerStore.Collection(boardPath);
        await board.Document("p1").SetAsync(new Dictionary<string, object?> { ["ban"] = false, ["point"] = 30L });
        await board.Document("p2").SetAsync(new Dictionary<string, object?> { ["ban"] = false, ["point"] = 70L });
        var top = await player.Store.Collection(boardPath).WhereEqualTo("ban", false).OrderByDescending("point").Limit(10).GetSnapshotAsync();
        // Descending by point, so p2 with 70 comes before p1 with 30.
        Assert.Equal(["p2", "p1"], top.Documents.Select(d => d.Id));
        // From a baseline of N names the embedded backend must reach N + 1 and the server must
        // stay at N. Only the number is compared, so the new index's name is left open.
        Assert.Equal(kind == TestBackends.Embedded ? before.Count + 1 : before.Count, (await IndexesAsync(backend)).Count);
    }

    /// <summary>
    /// Each bound is passed by a filter of its own, and one filter just inside the limits must
    /// still be accepted; without that last row, a backend refusing everything would pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_filter_wider_than_any_of_the_game_s_is_refused_before_it_reaches_the_storage(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        await DocumentQueryTests.SeedAsync(backend.ServerStore);

        // Or(2) gives an "or" of f0 == "v" and f1 == "v", and Nested(2) gives one comparison
        // inside two "and" groups. Three Nested(7) under one outer "and" therefore make 1 + 3 * 7
        // = 22 groups with only three comparisons. The accepted row takes 3 characters off each
        // value, the length of a name such as f12, to keep names and values together within
        // MaxText.
        static string Or(int terms, int valueLength = 1)
            => "{\"or\":[" + string.Join(",", Enumerable.Range(0, terms).Select(i => $"{{\"field\":\"f{i}\",\"op\":\"==\",\"value\":\"{new string('v', valueLength)}\"}}")) + "]}";
        static string Nested(int depth) => depth == 0 ? "{\"field\":\"n\",\"op\":\"==\",\"value\":1}" : "{\"and\":[" + Nested(depth - 1) + "]}";
        (string What, string Filter, HttpStatusCode Status)[] table =
        [
            ("4,000 fields ORed (186 KB)", Or(4000, 8), HttpStatusCode.BadRequest),
            ("one comparison past the bound", Or(QueryWidth.MaxTerms + 1), HttpStatusCode.BadRequest),
            ("groups past the bound", "{\"and\":[" + string.Join(",", Enumerable.Repeat(Nested(7), 3)) + "]}", HttpStatusCode.BadRequest),
            ("a text past the bound", Or(1, QueryWidth.MaxText), HttpStatusCode.BadRequest),
            ("as wide as the bound", Or(QueryWidth.MaxTerms, (QueryWidth.MaxText / QueryWidth.MaxTerms) - 3), HttpStatusCode.OK),
        ];
        var wrong = new List<string>();
        foreach (var (what, filter, status) in table)
        {
            // A count takes the same filter as a query, so the bound has to hold on both routes.
            foreach (var action in new[] { "query", "count" })
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.StorePrefix + action)
                {
                    Content = Json("{\"collection\":\"" + DocumentQueryTests.Fixture + "\",\"filter\":" + filter + "}"),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue(BackendRoutes.BearerScheme, player.Token);
                using var response = await player.Http.SendAsync(request);
                if (response.StatusCode != status) wrong.Add($"{what} ({action}): {(int)response.StatusCode}, expected {(int)status}");
            }
        }
        Assert.Empty(wrong);

        // The same bound in-process (the embedded game's own store) and inside a transaction.
        var wide = QueryFilter.Or(Enumerable.Range(0, QueryWidth.MaxTerms + 1).Select(i => QueryFilter.EqualTo("f" + i, 1L)).ToArray());
        // The filter has one comparison more than MaxTerms, like the second row. The store reports
        // as InvalidArgument what the routes answer with 400.
        var collection = player.Store.Collection(DocumentQueryTests.Fixture);
        Assert.Equal(StoreErrorCode.InvalidArgument, (await Assert.ThrowsAsync<DocumentStoreException>(() => collection.Where(wide).GetSnapshotAsync())).Code);
        // Here the query is made inside the transaction's body, and the refusal must leave
        // RunTransactionAsync as the same exception and code.
        Assert.Equal(StoreErrorCode.InvalidArgument,
            (await Assert.ThrowsAsync<DocumentStoreException>(() => player.Store.RunTransactionAsync(t => t.Count(collection.Where(wide))))).Code);
    }

    /// <summary>
    /// Holds the bounds from the other side, so that tightening one cannot shut out the game's own
    /// queries. Refusal returns null for an acceptable query. With a bound of 40, for instance, the
    /// widest query may use 10. A query has to be listed in GameQueries.All to be covered.
    /// </summary>
    [Fact]
    public void The_game_s_own_queries_are_well_within_the_width_bound()
    {
        var widest = GameQueries.All.Select(QueryWidth.Of).ToArray();
        Assert.All(GameQueries.All, query => Assert.Null(QueryWidth.Refusal(query)));
        // At most a quarter of each bound: a query the game adds later has room.
        Assert.True(widest.Max(w => w.Terms) * 4 <= QueryWidth.MaxTerms, $"{widest.Max(w => w.Terms)} comparisons");
        Assert.True(widest.Max(w => w.Groups) * 4 <= QueryWidth.MaxGroups, $"{widest.Max(w => w.Groups)} groups");
        Assert.True(widest.Max(w => w.Text) * 4 <= QueryWidth.MaxText, $"{widest.Max(w => w.Text)} characters");
    }

    /// <summary>
    /// Each body must be refused with 400 in the backend's own words and leave the stored document
    /// unchanged. The closing steps try the rule through player.Store and then check that extreme
    /// but valid values still pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Texts_and_numbers_the_storage_would_keep_changed_are_refused_as_malformed(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });
        // The argument is spliced in as raw JSON members after a valid "_id", so a row can hold
        // text that no serializer would write. Path and "_id" are the player's own, which rules
        // out an access refusal.
        string Set(string fields) => "{\"path\":\"" + mine + "\",\"data\":{\"_id\":\"" + player.UserId + "\"," + fields + "}}";
        string Query(string filter) => "{\"collection\":\"" + DocumentQueryTests.Fixture + "\",\"filter\":" + filter + "}";

        (string What, string Route, byte[] Body)[] table =
        [
            ("a NUL in a value", "set", Utf8(Set("\"n\":\"a\\u0000b\""))),
            ("a NUL in a key", "set", Utf8(Set("\"n\\u0000\":1"))),
            ("a NUL in a map's key", "set", Utf8(Set("\"n\":{\"x\\u0000\":1}"))),
            ("a NUL in a path", "set", Utf8("{\"path\":\"" + mine + "\\u0000\",\"data\":{}}")),
            ("a NUL in a filter's field", "query", Utf8(Query("{\"field\":\"a\\u0000\",\"op\":\"==\",\"value\":1}"))),
            ("a NUL in a filter's text", "count", Utf8(Query("{\"field\":\"s\",\"op\":\"==\",\"value\":\"a\\u0000\"}"))),
            ("a NUL in an ordering", "query", Utf8("{\"collection\":\"" + DocumentQueryTests.Fixture + "\",\"order\":[{\"field\":\"n\\u0000\"}]}")),
            ("half a surrogate pair", "set", Utf8(Set("\"n\":\"\\ud800\""))),
            ("1e400", "set", Utf8(Set("\"n\":1e400"))),
            ("-1e400", "set", Utf8(Set("\"n\":-1e400"))),
            ("1e-400", "set", Utf8(Set("\"n\":1e-400"))),
            ("a 200,000-digit whole number", "set", Utf8(Set("\"n\":" + new string('7', 200_000)))),
            ("a whole number past 64 bits", "set", Utf8(Set("\"n\":9223372036854775808"))),
            ("1e400 in a filter", "query", Utf8(Query("{\"field\":\"n\",\"op\":\">\",\"value\":1e400}"))),
            ("bytes that are not UTF-8", "set", [.. Utf8(Set("\"n\":\"caf")), 0xC3, 0x28, .. Utf8("\"}}")]),
        ];
        // Among the rows, 1e400 is beyond the largest double (about 1.8e308) and 1e-400 below the
        // smallest (about 4.9e-324), so as doubles they would become infinity and zero.
        // 9223372036854775808 is long.MaxValue plus one. In the last row 0xC3 announces a second
        // UTF-8 byte, and 0x28 cannot be one.
        var wrong = new List<string>();
        foreach (var (what, route, body) in table)
        {
            // The body goes out as bytes because a string could not carry the row with broken
            // UTF-8 unchanged. The content type then has to be set by hand.
            using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.StorePrefix + route) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Headers.Authorization = new AuthenticationHeaderValue(BackendRoutes.BearerScheme, player.Token);
            using var response = await player.Http.SendAsync(request);
            var answer = await response.Content.ReadAsStringAsync();
            if (response.StatusCode != HttpStatusCode.BadRequest) wrong.Add($"{what}: {(int)response.StatusCode} {answer}");
            // Nothing of the database's own words: its messages name a "sequence", an "escape", a "byte" or a "syntax".
            else if (new[] { "sequence", "escape", "byte", "syntax", "jsonb" }.Any(w => answer.Contains(w, StringComparison.OrdinalIgnoreCase)))
                wrong.Add($"{what}: {answer}");
        }
        Assert.Empty(wrong);
        // n still holds the 1 written at the start, so no refused body reached this document.
        Assert.Equal(1L, (await backend.ServerStore.Document(mine).GetSnapshotAsync()).Data!["n"]);

        // In-process too (the embedded game's own writes go through the same check).
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => player.Store.Document(mine).SetAsync(
            new Dictionary<string, object?> { ["_id"] = player.UserId, ["list"] = new List<object?> { "ok", "not\0ok" } }));
        // The bad text is the second item of a list, so the check has to descend into nested
        // values and not stop at the top-level fields.
        Assert.Equal(StoreErrorCode.InvalidArgument, refused.Code);
        // And what the store keeps as it is still passes: an infinity by its tag, the largest whole number.
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = long.MaxValue, ["d"] = double.NegativeInfinity, ["t"] = "é😀" });
        // long.MaxValue is one below the number refused above, and the emoji is a whole surrogate
        // pair where only half of one was refused. The casts also fail if a value comes back as
        // another kind.
        var kept = (await player.Store.Document(mine).GetSnapshotAsync()).Data!;
        Assert.Equal((long.MaxValue, double.NegativeInfinity, "é😀"), ((long)kept["n"]!, (double)kept["d"]!, (string)kept["t"]!));
    }

    /// <summary>
    /// A sign-out answers OK whether or not it ended the key, so its status proves nothing. The
    /// device sign-in that follows shows whether the key still works.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_sign_out_ends_a_device_key_only_with_a_valid_token_of_the_key_s_own_user(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var http = (await backend.SignInAsync()).Http;
        // Two further users are signed in over the raw route, because the test needs the owner's
        // device key as well as both tokens.
        var (ownerToken, ownerKey) = await SignInAsync(http);
        var (otherToken, _) = await SignInAsync(http);

        Assert.Equal(HttpStatusCode.OK, await SignOutAsync(http, "not-a-token", ownerKey));
        Assert.Equal(HttpStatusCode.OK, await SignOutAsync(http, otherToken, ownerKey));
        Assert.Equal(HttpStatusCode.OK, await DeviceSignInAsync(http, ownerKey)); // still the owner's key

        // The same key with its owner's token now ends it. The device sign-in just before must
        // have left ownerToken valid, or this call would change nothing and the next assertion
        // would fail.
        Assert.Equal(HttpStatusCode.OK, await SignOutAsync(http, ownerToken, ownerKey));
        Assert.Equal(HttpStatusCode.Unauthorized, await DeviceSignInAsync(http, ownerKey));
    }

    /// <summary>
    /// Creates a new anonymous user and returns both credentials. The status is not checked: an
    /// answer without these properties throws in GetProperty.
    /// </summary>
    private static async Task<(string Token, string DeviceKey)> SignInAsync(HttpClient http)
    {
        using var response = await http.PostAsync("auth/anonymous", Json("{}"));
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return (json.RootElement.GetProperty("token").GetString()!, json.RootElement.GetProperty("device_key").GetString()!);
    }

    /// <summary>
    /// The token travels in the header and the key in the body, which lets the test pair one user's
    /// token with another's key.
    /// </summary>
    private static async Task<HttpStatusCode> SignOutAsync(HttpClient http, string token, string deviceKey)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/sign_out") { Content = Json(JsonSerializer.Serialize(new { device_key = deviceKey })) };
        request.Headers.Authorization = new AuthenticationHeaderValue(BackendRoutes.BearerScheme, token);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Sends no token: the key alone has to identify the user. Only the status is kept, and
    /// whatever the answer grants is dropped.
    /// </summary>
    private static async Task<HttpStatusCode> DeviceSignInAsync(HttpClient http, string deviceKey)
    {
        using var response = await http.PostAsync("auth/device", Json(JsonSerializer.Serialize(new { device_key = deviceKey })));
        return response.StatusCode;
    }

    /// <summary>The names of the documents' indexes (and their indexed fields' on the server), in the backend's own storage.</summary>
    internal static async Task<List<string>> IndexesAsync(TestBackend backend)
    {
        var names = new List<string>();
        if (backend is ServerTestBackend server)
        {
            await using var connection = new NpgsqlConnection(server.ConnectionString);
            await connection.OpenAsync();
            // Both this query and the SQLite one sort by name, since callers compare two lists
            // position by position.
            await using var command = new NpgsqlCommand("SELECT indexname FROM pg_indexes WHERE tablename IN ('documents', 'document_fields') ORDER BY indexname", connection);
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync()) names.Add(reader.GetString(0));
            return names;
        }
        var embedded = (EmbeddedTestBackend)backend;
        // Opened read-only, so that looking cannot create or change the backend's file, and
        // unpooled, so that no idle connection holds the file after this block.
        await using (var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = embedded.Backend.DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        {
            await file.OpenAsync();
            await using var command = file.CreateCommand();
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'index' AND tbl_name = 'documents' ORDER BY name";
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync()) names.Add(reader.GetString(0));
        }
        return names;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static StringContent Json(string json) => new(json, Encoding.UTF8, "application/json");
}
