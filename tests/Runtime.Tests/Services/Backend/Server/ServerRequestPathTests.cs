/*
 * Checks the server's document routes from both ends: requests go in over HTTP, and the outcome is
 * read back in-process or straight from PostgreSQL. Each test starts its own backend, and most
 * sign a player in and work on that player's one settings document. The expected pairs are a
 * field's value and the document's version, which starts at 1 and rises by one with each write
 * that lands, so a pair shows both what was stored and how many writes took place. The concurrency
 * tests hold a row lock on a second connection to make a save wait at a known point.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Npgsql;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;
using Server.Storage;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// The server's document reads, lone saves and their session checks await the database on the request's connection:
/// what they answer, write, undo and give back must be what the blocking path does.
/// </summary>
[TestSupport.StartsFirst]
public sealed class ServerRequestPathTests
{
    /// <summary>
    /// Compares the answer as exact text, so property order, escaping and number format all count
    /// and not just the decoded values.
    /// </summary>
    [Fact]
    public async Task A_read_answers_the_stored_document_as_the_map_it_holds_would_be_written()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        // The values sit where a JSON writer can slip: keys starting with "$" beside tagged
        // values, text that needs escaping, the smallest long, a sum that is 0.30000000000000004
        // as a double, a whole-numbered double that must not turn into a long, the smallest
        // positive double, NaN, which has no JSON number, and a time with ticks finer than a
        // millisecond.
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?>
        {
            ["_id"] = player.UserId,
            ["text"] = "é \"quoted\" \\ <tag> & line\nbreak \u2028 😀",
            ["$tagged"] = 1L,
            ["$ts"] = "a key that looks like a tag",
            ["whole"] = long.MinValue,
            ["double"] = 0.1 + 0.2,
            ["round"] = 3.0,
            ["tiny"] = 5e-324,
            ["nan"] = double.NaN,
            ["when"] = new DateTime(2026, 12, 24, 18, 30, 15, DateTimeKind.Utc).AddTicks(4567),
            ["nested"] = new Dictionary<string, object?> { ["list"] = new List<object?> { null, true, 2L, "three", new Dictionary<string, object?>() } },
            ["empty"] = new List<object?>(),
        });

        // Sent by hand rather than through the player's store, which would decode the answer and
        // hide its text.
        using var request = new HttpRequestMessage(HttpMethod.Post, "docs/get") { Content = new StringContent("{\"path\":\"" + mine + "\"}", Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        using var response = await player.Http.SendAsync(request);
        var answer = await response.Content.ReadAsStringAsync();

        var (data, version) = await backend.Host.Services.Runner.Run(() => backend.Host.Documents.GetWithVersion(DocumentPath.Parse(mine)));
        var expected = new MemoryStream();
        // The writer is disposed before the stream is read, since it buffers and would otherwise
        // leave the expected text incomplete.
        using (var writer = new Utf8JsonWriter(expected))
        {
            writer.WriteStartObject();
            writer.WriteNumber("code", StoreWire.Success);
            writer.WriteNumber("version", version);
            writer.WritePropertyName("data");
            DocumentJsonCodec.WriteMap(writer, data!);
            writer.WriteEndObject();
        }
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(Encoding.UTF8.GetString(expected.ToArray()), answer);
    }

    // A map read from the wire is saved without being copied again: what that copy refused is still refused.
    [Theory]
    [InlineData("{\"\":1}")]
    [InlineData("{\"n\":2,\"deep\":{\"list\":[1,{\"\":true}]}}")]
    public async Task A_save_with_an_empty_key_anywhere_is_refused_and_writes_nothing(string fields)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });

        // Dropping the opening brace of the case splices its fields in after a valid owner id:
        // {"":1} becomes {"_id":"...","":1}. The refusal therefore comes from the empty key and
        // not from a missing or foreign owner.
        var data = "{\"_id\":\"" + player.UserId + "\"," + fields[1..];
        Assert.Equal(HttpStatusCode.BadRequest, await SendAsync(player.Http, "docs/set", "{\"path\":\"" + mine + "\",\"data\":" + data + "}", player.Token));

        var (stored, version) = await backend.Host.Services.Runner.Run(() => backend.Host.Documents.GetWithVersion(DocumentPath.Parse(mine)));
        // Still the first save's value and version. The second case carries "n":2 beside its
        // nested empty key, so even a partial write would show here.
        Assert.Equal((1L, 1L), ((long)stored!["n"]!, version));
    }

    // A save already in the codec's own text is kept as it came; one in any other text (spaces, a key twice, numbers
    // and texts written otherwise, a tag) is kept as the codec writes the map read from it. Both hold the same JSONB.
    [Theory]
    [InlineData("{\"_id\":\"{uid}\",\"n\":1,\"d\":0.5,\"at\":{\"$ts\":638712345678901234},\"t\":\"\\u00E9 \\u003C\",\"$$k\":[null,true,{}]}")]
    [InlineData("{ \"_id\" : \"{uid}\", \"n\" : 1 }")]
    [InlineData("{\"_id\":\"{uid}\",\"n\":1,\"n\":2}")]
    [InlineData("{\"_id\":\"{uid}\",\"n\":-0,\"big\":1e2,\"d\":1.50}")]
    [InlineData("{\"_id\":\"{uid}\",\"t\":\"\\u0041 é \\u00e9 \\/\",\"\\u0062\":1}")]
    [InlineData("{\"_id\":\"{uid}\",\"$k\":1,\"x\":{\"$double\":\"Infinity\"},\"y\":{\"$double\":\"2.5\"}}")]
    public async Task A_save_is_stored_as_the_codec_writes_the_map_it_sent(string sent)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        // The player's id is known only after sign-in, so the cases carry a {uid} mark that is
        // filled in here.
        var data = sent.Replace("{uid}", player.UserId, StringComparison.Ordinal);

        Assert.Equal(HttpStatusCode.OK, await SendAsync(player.Http, "docs/set", "{\"path\":\"" + mine + "\",\"data\":" + data + "}", player.Token));

        await using var connection = await OpenAsync(backend);
        // Reads the row directly because the store's own read would show only the decoded map.
        // PostgreSQL does the second comparison itself, and as JSONB, where spacing and key order
        // do not matter.
        await using var command = new NpgsqlCommand("SELECT body, data = body::jsonb FROM documents WHERE collection = $1 AND id = $2", connection);
        command.Parameters.Add(new NpgsqlParameter { Value = CollectionName.PLAYER_SETTING });
        command.Parameters.Add(new NpgsqlParameter { Value = player.UserId });
        await using var row = await command.ExecuteReaderAsync();
        Assert.True(await row.ReadAsync());
        // Decoding and encoding the sent text again gives the one accepted form, whether the
        // server kept the text or rewrote it.
        Assert.Equal(DocumentJsonCodec.Encode(DocumentJsonCodec.Decode(data)), row.GetString(0));
        Assert.True(row.GetBoolean(1), "the JSONB is not the stored text's");
    }

    // Kept as its text or not, a section's "_id" names its owner: another player's id or one of another kind is refused.
    [Theory]
    [InlineData("{\"_id\":\"someone_else\",\"n\":2}", HttpStatusCode.Forbidden)]
    [InlineData("{\"_id\" : \"someone_else\",\"n\":2}", HttpStatusCode.Forbidden)]
    [InlineData("{\"_id\":7,\"n\":2}", HttpStatusCode.Forbidden)]
    [InlineData("{\"_id\":{\"$ts\":7},\"n\":2}", HttpStatusCode.Forbidden)]
    [InlineData("{\"_id\":\"\",\"n\":2}", HttpStatusCode.OK)]
    [InlineData("{\"_id\":null,\"n\":2}", HttpStatusCode.OK)]
    [InlineData("{\"n\":2}", HttpStatusCode.OK)]
    [InlineData("{\"_id\":\"someone_else\",\"_id\":\"{uid}\",\"n\":2}", HttpStatusCode.OK)]
    public async Task A_save_s_owner_field_is_checked_whichever_way_it_is_stored(string sent, HttpStatusCode expected)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        // Gives the document the value 1 at version 1, so a refused save can be told from one that
        // landed.
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });

        var data = sent.Replace("{uid}", player.UserId, StringComparison.Ordinal);
        Assert.Equal(expected, await SendAsync(player.Http, "docs/set", "{\"path\":\"" + mine + "\",\"data\":" + data + "}", player.Token));

        var (stored, version) = await backend.Host.Services.Runner.Run(() => backend.Host.Documents.GetWithVersion(DocumentPath.Parse(mine)));
        // An accepted save replaces the value and raises the version, giving (2, 2); a refused one
        // leaves (1, 1). In the case with "_id" twice the last one counts: "someone_else" is
        // overridden by the player's own id, so the save is accepted.
        Assert.Equal(expected == HttpStatusCode.OK ? (2L, 2L) : (1L, 1L), ((long)stored!["n"]!, version));
    }

    // A token the server does not know, one idle past its time (its row goes) and one whose last use is marked again
    // (read or save alike), each checked on the request's own connection.
    [Theory]
    [InlineData("get")]
    [InlineData("set")]
    public async Task A_request_s_session_check_refuses_ends_and_marks_tokens_as_sign_in_does(string action)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var now = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock reads the local variable each time it is called, so moving "now" forward below
        // moves the server's session time without any waiting.
        backend.Host.Services.Auth.Clock = () => now;
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        var body = action == "get" ? "{\"path\":\"" + mine + "\"}" : "{\"path\":\"" + mine + "\",\"data\":{\"_id\":\"" + player.UserId + "\",\"n\":1}}";
        // Sessions are stored under the token's hash, so the row has to be looked up by that and
        // not by the token itself.
        var tokenHash = AuthService.HashToken(player.Token);

        Assert.Equal(HttpStatusCode.Unauthorized, await SendAsync(player.Http, "docs/" + action, body, "not-a-token"));

        now += TimeSpan.FromMinutes(5);
        Assert.Equal(HttpStatusCode.OK, await SendAsync(player.Http, "docs/" + action, body, player.Token));
        // The row now carries the time of this request and not that of the sign-in five minutes
        // earlier, which shows that the request itself marked the use.
        Assert.Equal(now.Ticks, await LastUsedAsync(backend, tokenHash));

        // Idle time runs from the last marked use, so the timeout plus one minute, counted from
        // the request just made, lies past the limit.
        now += AuthService.SessionIdleTimeout + TimeSpan.FromMinutes(1);
        Assert.Equal(HttpStatusCode.Unauthorized, await SendAsync(player.Http, "docs/" + action, body, player.Token));
        // No value means no row: the refused request also deleted the session.
        Assert.Null(await LastUsedAsync(backend, tokenHash));
    }

    /// <summary>
    /// Forces a serialization failure in a fixed order: the other writer changes the row, the save
    /// starts and blocks, the other writer commits, and the save has to run again on top of that
    /// commit.
    /// </summary>
    [Fact]
    public async Task A_save_that_meets_another_writer_s_commit_is_run_again_and_lands_after_it()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });
        // Taken before the conflict, because only the increase shows that this save was retried.
        var retries = backend.Host.Database.Retries;

        // Another writer has changed the row and not committed yet: the save waits for it, then its snapshot is older
        // than that commit, and PostgreSQL gives the save up for a serialization failure.
        await using var other = await OpenAsync(backend);
        await using var transaction = await other.BeginTransactionAsync(System.Data.IsolationLevel.Serializable);
        // Leaves the body as it is but raises the version from 1 to 2, and holds the row's lock
        // until the commit.
        await ExecuteAsync(other, "UPDATE documents SET body = body, version = version + 1 WHERE collection = $1 AND id = $2", CollectionName.PLAYER_SETTING, player.UserId);
        // Not awaited here: the save cannot finish before the commit below, so waiting for it now
        // would block the test.
        var save = player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 2L });
        // The commit must come only once the save is seen waiting. Committed earlier, the change
        // could already be in the save's snapshot, and there would be no conflict to retry.
        await WaitForALockWaitAsync(other);
        await transaction.CommitAsync();
        await save;

        var (data, version) = await backend.Host.Services.Runner.Run(() => backend.Host.Documents.GetWithVersion(DocumentPath.Parse(mine)));
        // Version 3 counts the first save, the other writer's update and the retried save, in that
        // order; the value is the save's own.
        Assert.Equal((2L, 3L), ((long)data!["n"]!, version));
        Assert.True(backend.Host.Database.Retries > retries, "the save was not run again");
    }

    /// <summary>
    /// Runs four writes in turn on one connection: one the database refuses, one that must work
    /// after it, one cancelled while waiting for a lock, and one that must work after that.
    /// PostgreSQL rejects further statements in a failed transaction until it is rolled back, so
    /// the second and fourth writes succeed only if the failures before them were undone.
    /// </summary>
    [Fact]
    public async Task A_lone_write_refused_or_cancelled_is_rolled_back_and_its_connection_goes_on_outside_a_transaction()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        // A check constraint on one id makes the database itself refuse that write, so the failure
        // arises inside the statement.
        await using (var admin = await OpenAsync(backend))
            await ExecuteAsync(admin, "ALTER TABLE documents ADD CONSTRAINT test_refused CHECK (id <> 'refused')");
        var locked = DocumentPath.Parse("remote_config/locked");
        await backend.Host.Services.Runner.Run(() =>
        {
            backend.Host.Documents.Set(locked, new Dictionary<string, object?> { ["n"] = 1L });
            return true;
        });
        await using var other = await OpenAsync(backend);
        await using var transaction = await other.BeginTransactionAsync();
        // Locks the row without changing it, so the write to "locked" below has to wait until its
        // token cancels it.
        await ExecuteAsync(other, "SELECT 1 FROM documents WHERE collection = $1 AND id = $2 FOR UPDATE", "remote_config", "locked");
        var data = new Dictionary<string, object?> { ["n"] = 2L };

        var outcomes = await backend.Host.Database.OnOneConnectionAsync(data, static async (connection, data, _) =>
        {
            var refused = await Record(() => connection.SetAsync(DocumentPath.Parse("remote_config/refused"), DocumentJsonCodec.Encode(data), null, CancellationToken.None));
            await connection.SetAsync(DocumentPath.Parse("remote_config/after_refused"), DocumentJsonCodec.Encode(data), null, CancellationToken.None);
            // The lock is held until after all four writes, so the 300 milliseconds run out while
            // the write is still waiting.
            using var gone = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
            var cancelled = await Record(() => connection.SetAsync(DocumentPath.Parse("remote_config/locked"), DocumentJsonCodec.Encode(data), null, gone.Token));
            await connection.SetAsync(DocumentPath.Parse("remote_config/after_cancelled"), DocumentJsonCodec.Encode(data), null, CancellationToken.None);
            return (refused, cancelled);
        }, CancellationToken.None);
        await transaction.RollbackAsync();

        Assert.Equal(PostgresErrorCodes.CheckViolation, Assert.IsType<PostgresException>(outcomes.refused).SqlState);
        Assert.IsAssignableFrom<OperationCanceledException>(outcomes.cancelled);
        // Reads the outcome back through the server's ordinary path: the locked document keeps its
        // first value and version, the refused one does not exist, and both follow-up writes are
        // there.
        var stored = await backend.Host.Services.Runner.Run(() => (
            backend.Host.Documents.GetWithVersion(locked),
            backend.Host.Documents.Get(DocumentPath.Parse("remote_config/refused")),
            backend.Host.Documents.Get(DocumentPath.Parse("remote_config/after_refused")),
            backend.Host.Documents.Get(DocumentPath.Parse("remote_config/after_cancelled"))));
        Assert.Equal((1L, 1L), ((long)stored.Item1.Data!["n"]!, stored.Item1.Version));
        Assert.Null(stored.Item2);
        Assert.NotNull(stored.Item3);
        Assert.NotNull(stored.Item4);
    }

    /// <summary>
    /// A caller that gives up must leave nothing behind: no statement waiting on the lock, no late
    /// write and no connection missing from the pool.
    /// </summary>
    [Fact]
    public async Task A_save_whose_caller_goes_while_it_waits_is_given_up_and_the_server_keeps_serving()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });

        await using (var other = await OpenAsync(backend))
        {
            await using var transaction = await other.BeginTransactionAsync();
            await ExecuteAsync(other, "SELECT 1 FROM documents WHERE collection = $1 AND id = $2 FOR UPDATE", CollectionName.PLAYER_SETTING, player.UserId);
            // The one-second timeout ends the request on the caller's side while the save is
            // blocked, and HttpClient reports it as a TaskCanceledException.
            using (var impatient = new HttpClient { BaseAddress = new Uri(backend.Address), Timeout = TimeSpan.FromSeconds(1) })
            {
                await Assert.ThrowsAnyAsync<TaskCanceledException>(() => SendAsync(impatient, "docs/set",
                    "{\"path\":\"" + mine + "\",\"data\":{\"_id\":\"" + player.UserId + "\",\"n\":2}}", player.Token));
            }
            // The server sees its caller gone and cancels the statement: nothing waits on the lock any more.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (await LockWaitsAsync(other) > 0 && DateTime.UtcNow < deadline) await Task.Delay(50);
            // Checked before the lock is released, since releasing it would end the wait by itself
            // and prove nothing about the cancellation.
            Assert.Equal(0, await LockWaitsAsync(other));
            await transaction.RollbackAsync();
        }
        // With the lock gone, a save that was still alive could now go through. This pause gives
        // it time to, so the unchanged value below means something.
        await Task.Delay(200);

        var snapshot = await player.Store.Document(mine).GetSnapshotAsync();
        Assert.Equal(1L, (long)snapshot.Data!["n"]!);
        // Every turn of the pool came back: as many requests at once as it has connections are all answered.
        var pool = new NpgsqlConnectionStringBuilder(backend.ConnectionString).MaxPoolSize;
        // The size comes from the connection string. A pool of 100, which is also Npgsql's
        // default, is tried with 96 reads, and any other size with exactly that many. A connection
        // that was never given back would leave a read waiting, and the 60-second limit turns a
        // lasting wait into a failure.
        var reads = Enumerable.Range(0, pool == 100 ? 96 : pool).Select(_ => player.Store.Document(mine).GetSnapshotAsync());
        Assert.All(await Task.WhenAll(reads).WaitAsync(TimeSpan.FromSeconds(60)), s => Assert.True(s.Exists));
    }

    /// <summary>
    /// Hands the exception back instead of letting it through, so the writes after a failed one
    /// still run on the same connection; null means the work succeeded.
    /// </summary>
    private static async Task<Exception?> Record(Func<ValueTask> work)
    {
        try
        {
            await work();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>
    /// Takes the body as raw text so that the tests can send JSON a client would not write, such as
    /// repeated keys or extra spaces, and returns only the status.
    /// </summary>
    private static async Task<HttpStatusCode> SendAsync(HttpClient http, string route, string body, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// The caller owns the open connection and must dispose it. A lock taken on it lasts until its
    /// transaction ends.
    /// </summary>
    private static async Task<NpgsqlConnection> OpenAsync(ServerTestBackend backend)
    {
        var connection = new NpgsqlConnection(backend.ConnectionString);
        await connection.OpenAsync();
        return connection;
    }

    /// <summary>
    /// Parameters have no names, so the values bind by position: the first to $1, the second to $2.
    /// </summary>
    private static async Task ExecuteAsync(NpgsqlConnection connection, string sql, params object[] values)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        foreach (var value in values) command.Parameters.Add(new NpgsqlParameter { Value = value });
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Returns the stored ticks, or null when the session's row is gone, because a scalar query
    /// without rows yields null.
    /// </summary>
    private static async Task<long?> LastUsedAsync(ServerTestBackend backend, string tokenHash)
    {
        await using var connection = await OpenAsync(backend);
        await using var command = new NpgsqlCommand("SELECT last_used FROM auth_sessions WHERE token_hash = $1", connection);
        command.Parameters.Add(new NpgsqlParameter { Value = tokenHash });
        return await command.ExecuteScalarAsync() as long?;
    }

    /// <summary>
    /// Counts every session in the current database that waits on a lock, not just the save under
    /// test, so it relies on nothing else waiting there. PostgreSQL's count is a bigint, hence the
    /// cast to long.
    /// </summary>
    private static async Task<long> LockWaitsAsync(NpgsqlConnection connection)
    {
        await using var command = new NpgsqlCommand("SELECT count(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND datname = current_database()", connection);
        return (long)(await command.ExecuteScalarAsync())!;
    }

    /// <summary>
    /// Polls every 20 milliseconds until some session is blocked, and fails after ten seconds
    /// rather than hanging when the save never reaches the lock.
    /// </summary>
    private static async Task WaitForALockWaitAsync(NpgsqlConnection connection)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (await LockWaitsAsync(connection) == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "the save never waited for the other writer");
            await Task.Delay(20);
        }
    }
}
