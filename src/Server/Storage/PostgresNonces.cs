using Runtime.Backend.Shared;

namespace Server.Storage;

/// <summary>The answered signed requests in the database, shared by every server process; rows past their window are pruned.</summary>
internal sealed class PostgresNonces(PostgresDatabase database) : ISignedRequestNonces
{
    private int _sincePrune;

    public bool TryUse(string route, string signature, long signedUnixSeconds, DateTimeOffset serverNow)
    {
        var now = serverNow.ToUnixTimeSeconds();
        var until = signedUnixSeconds + (long)SignedRequestWindow.Tolerance.TotalSeconds;
        return database.InTransaction(() =>
        {
            if (Interlocked.Increment(ref _sincePrune) % 1024 == 0)
            {
                using var prune = database.Command("DELETE FROM signed_request_nonces WHERE until_seconds < @now");
                prune.Parameters.AddWithValue("now", now);
                prune.ExecuteNonQuery();
            }
            // A row still in its window is a replay; an old row of the same signature is taken over.
            using var command = database.Command("""
                INSERT INTO signed_request_nonces(key, until_seconds) VALUES(@key, @until)
                ON CONFLICT(key) DO UPDATE SET until_seconds = excluded.until_seconds WHERE signed_request_nonces.until_seconds < @now
                """);
            command.Parameters.AddWithValue("key", route + "\n" + signature);
            command.Parameters.AddWithValue("until", until);
            command.Parameters.AddWithValue("now", now);
            return command.ExecuteNonQuery() == 1;
        });
    }
}
