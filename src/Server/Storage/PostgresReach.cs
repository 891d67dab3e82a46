using Npgsql;

namespace Server.Storage;

/// <summary>
/// Which database faults mean PostgreSQL is out of reach rather than that a request went wrong: no connection (refused,
/// reset, timed out), the server shutting down or starting up, or no connection slot left. Clients hear these as a
/// server they cannot reach and go on with their device copies.
/// </summary>
internal static class PostgresReach
{
    public static bool IsUnreachable(Exception e) => e switch
    {
        PostgresException postgres => postgres.SqlState.StartsWith("08", StringComparison.Ordinal) // connection exception
            || postgres.SqlState.StartsWith("57P", StringComparison.Ordinal) // shutdown, crash, starting up
            || postgres.SqlState == PostgresErrorCodes.TooManyConnections,
        NpgsqlException => true, // no answer from the database at all
        InvalidOperationException { InnerException: { } inner } => IsUnreachable(inner),
        Runtime.Backend.Store.DocumentStoreException { InnerException: { } inner } => IsUnreachable(inner),
        _ => false,
    };
}
