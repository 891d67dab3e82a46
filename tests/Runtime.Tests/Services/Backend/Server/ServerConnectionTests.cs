using Npgsql;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>How the server's requests use its database connections: one per request, and none left inside a transaction.</summary>
public sealed class ServerConnectionTests
{
    // The session check and the storage work of one request share one connection of the pool.
    [Theory]
    [InlineData("set")]
    [InlineData("update")]
    [InlineData("get")]
    [InlineData("query")]
    [InlineData("count")]
    [InlineData("delete")]
    public async Task A_store_request_takes_one_connection_for_its_session_check_and_its_work(string action)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var mine = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        await mine.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });
        var before = backend.Host.Database.Rentals;
        switch (action)
        {
            case "set": await mine.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 2L }); break;
            case "update": await mine.UpdateAsync(new Dictionary<string, object?> { ["n"] = 3L }); break;
            case "get": Assert.True((await mine.GetSnapshotAsync()).Exists); break;
            case "query": await player.Store.Collection("remote_config").Limit(5).GetSnapshotAsync(); break;
            case "count": await player.Store.Collection("remote_config").CountAsync(); break;
            default:
                var batch = player.Store.StartBatch();
                batch.Delete(mine);
                await batch.CommitAsync();
                break;
        }
        Assert.Equal(1, backend.Host.Database.Rentals - before);
    }

    [Fact]
    public async Task A_lone_write_that_fails_leaves_its_connection_outside_a_transaction_and_one_inside_a_transaction_commits_with_it()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var database = backend.Host.Database;
        static Action<NpgsqlParameterCollection> Counter(string name, long? value) => parameters =>
        {
            parameters.Add(new NpgsqlParameter { Value = name });
            parameters.Add(new NpgsqlParameter { Value = (object?)value ?? DBNull.Value, NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Bigint });
        };
        const string insert = "INSERT INTO counters(name, value) VALUES($1, $2)";

        var stored = await database.OnOneConnectionAsync(() =>
        {
            // Refused (the value may not be null): the next statements of the same work run on the same connection.
            Assert.Throws<PostgresException>(() => database.WriteOne(insert, Counter("test-a", null)));
            database.WriteOne(insert, Counter("test-a", 7));
            // Inside a transaction the write is the transaction's: undone with it, not committed on its own.
            Assert.Throws<InvalidOperationException>(() => database.InTransaction<bool>(() =>
            {
                database.WriteOne(insert, Counter("test-b", 8));
                throw new InvalidOperationException("given up");
            }));
            using var read = database.Command("SELECT string_agg(name || '=' || value, ',' ORDER BY name) FROM counters WHERE name LIKE 'test-%'");
            return read.ExecuteScalar() as string;
        });
        Assert.Equal("test-a=7", stored);
    }
}
