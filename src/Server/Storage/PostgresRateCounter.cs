namespace Server.Storage;

/// <summary>
/// Request counters per key (an address or a token's hash) and fixed window, in the database, so every process behind
/// one address counts the same requests.
/// </summary>
internal sealed class PostgresRateCounter(PostgresDatabase database)
{
    /// <summary>Counts one request; false when the key has already used <paramref name="limit"/> in this window.</summary>
    public bool TryTake(string key, int limit, TimeSpan window, DateTime now)
    {
        var start = now.Ticks - now.Ticks % window.Ticks;
        // One statement on its own, not a serializable transaction: every sign-in from one address counts on the same
        // row, and as transactions they would conflict with one another; the upsert alone is atomic.
        using var command = database.Command("""
            INSERT INTO rate_counters(key, window_start, count) VALUES(@key, @start, 1)
            ON CONFLICT(key) DO UPDATE SET
                count = CASE WHEN rate_counters.window_start = excluded.window_start THEN rate_counters.count + 1 ELSE 1 END,
                window_start = excluded.window_start
            RETURNING count
            """);
        command.Parameters.AddWithValue("key", key);
        command.Parameters.AddWithValue("start", start);
        return Convert.ToInt64(command.ExecuteScalar()) <= limit;
    }
}
