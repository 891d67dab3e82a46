namespace Server.Storage;

/// <summary>
/// Request counters per key (an address or a token's hash) over a sliding window of whole seconds, in the database, so
/// every process behind one address counts the same requests. A window holds at most its limit in any stretch of its
/// length less one second; a fixed window let twice the limit through across its edge.
/// </summary>
internal sealed class PostgresRateCounter(PostgresDatabase database)
{
    private const int PruneEvery = 4096;
    private int _sincePrune;

    /// <summary>Takes one request; false, counting nothing, when the key's window already holds <paramref name="limit"/>.</summary>
    public bool TryTake(string key, int limit, TimeSpan window, DateTime now)
    {
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        var span = Math.Max(1, (int)window.TotalSeconds);
        if (Interlocked.Increment(ref _sincePrune) % PruneEvery == 0) Prune(second - span);
        // One statement on its own, not a serializable transaction: every request from one address counts on the same
        // row, and as transactions they would conflict with one another; the function takes the row's lock. On the side
        // connections: a burst of counts never waits behind the requests' transactions for a connection.
        return database.Outside(() =>
        {
            using var command = database.Command("SELECT rate_take(@key, @second, @limit, @span)");
            command.Parameters.AddWithValue("key", key);
            command.Parameters.AddWithValue("second", second);
            command.Parameters.AddWithValue("limit", limit);
            command.Parameters.AddWithValue("span", span);
            return command.ExecuteScalar() is true;
        });
    }

    /// <summary>
    /// Adds <paramref name="amount"/> requests already taken to the key's window; the window's total with them. On a
    /// side connection, awaited; not cancelled with a request, as it sends the takes of many.
    /// </summary>
    public async ValueTask<int> AddAsync(string key, int amount, TimeSpan window, DateTime now)
    {
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        var span = Math.Max(1, (int)window.TotalSeconds);
        if (Interlocked.Increment(ref _sincePrune) % PruneEvery == 0) await PruneAsync(second - span).ConfigureAwait(false);
        await using var connection = await database.OpenSideAsync().ConfigureAwait(false);
        await using var command = new Npgsql.NpgsqlCommand(AddSql, connection);
        command.Parameters.AddWithValue("key", key);
        command.Parameters.AddWithValue("second", second);
        command.Parameters.AddWithValue("amount", amount);
        command.Parameters.AddWithValue("span", span);
        return Convert.ToInt32(await command.ExecuteScalarAsync().ConfigureAwait(false));
    }

    private const string AddSql = "SELECT rate_add(@key, @second, @amount, @span)";
    private const string PruneSql = "DELETE FROM rate_windows WHERE last_second < @before";

    private async ValueTask PruneAsync(long before)
    {
        await using var connection = await database.OpenSideAsync().ConfigureAwait(false);
        await using var command = new Npgsql.NpgsqlCommand(PruneSql, connection);
        command.Parameters.AddWithValue("before", before);
        await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    // Keys that took nothing for a whole window hold nothing the next request would count.
    private void Prune(long before) => database.Outside(() =>
    {
        using var command = database.Command(PruneSql);
        command.Parameters.AddWithValue("before", before);
        return command.ExecuteNonQuery();
    });
}
