/*
 * Runs a request's session lookups and its document reads and writes over one lazily rented
 * connection, held in _connection. The reads build their command here on whatever ConnectionAsync
 * returns, while the writes hand this object, their SQL and a parameter binder to the database's
 * WriteOneAsync. The field has no lock and an Npgsql connection runs one command at a time, so a
 * call must be awaited before the next starts. DisposeAsync comes last, once no statement is
 * running.
 */
using System.Data;
using Npgsql;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;

namespace Server.Storage;

/// <summary>
/// One request's pooled connection for the work it awaits (<see cref="PostgresDatabase.OnOneConnectionAsync{TState,T}"/>):
/// opened at its first statement, given back when the request ends. The statements are the synchronous storages' own,
/// so a connection prepares each once whichever path runs it.
/// </summary>
internal sealed class PostgresRequestConnection(PostgresDatabase database) : IRequestConnection, IAsyncDisposable
{
    private NpgsqlConnection? _connection;

    // One that broke (its statement failed with the link) is replaced by a new one.
    internal async ValueTask<NpgsqlConnection> ConnectionAsync(CancellationToken cancellationToken)
    {
        // Null does not match this pattern, so the first call goes straight to renting.
        if (_connection is { State: not ConnectionState.Open } broken)
        {
            await broken.DisposeAsync().ConfigureAwait(false);
            // Cleared before renting: if RentAsync throws, the next call starts from null rather
            // than from a disposed connection.
            _connection = null;
        }
        return _connection ??= await database.RentAsync(cancellationToken).ConfigureAwait(false);
    }

    public async ValueTask<(string Uid, long CreatedTicks, long LastUsedTicks)?> FindSessionAsync(string tokenHash, CancellationToken cancellationToken)
    {
        await using var command = new NpgsqlCommand(PostgresAuthStorage.FindSessionSql, await ConnectionAsync(cancellationToken).ConfigureAwait(false));
        command.Parameters.AddWithValue("a", tokenHash);
        await using var reader = await command.ExecuteReaderAsync(CommandBehavior.SingleRow, cancellationToken).ConfigureAwait(false);
        // Columns are read by position, so FindSessionSql must select uid, created and last used
        // in that order. An unknown hash yields no row and so null.
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2)) : null;
    }

    public ValueTask TouchSessionAsync(string tokenHash, long nowTicks, CancellationToken cancellationToken)
        => database.WriteOneAsync(this, PostgresAuthStorage.TouchSessionSql, (tokenHash, nowTicks), static (parameters, s) =>
        {
            parameters.AddWithValue("a", s.tokenHash);
            parameters.AddWithValue("b", s.nowTicks);
        }, cancellationToken);

    public ValueTask DeleteSessionAsync(string tokenHash, CancellationToken cancellationToken)
        => database.WriteOneAsync(this, PostgresAuthStorage.DeleteSessionSql, tokenHash,
            static (parameters, hash) => parameters.AddWithValue("a", hash), cancellationToken);

    public async ValueTask<(string? Body, long Version)> GetStoredAsync(DocumentPath document, CancellationToken cancellationToken)
    {
        await using var command = new NpgsqlCommand(PostgresDocumentStorage.GetWithVersionSql, await ConnectionAsync(cancellationToken).ConfigureAwait(false));
        PostgresDocumentStorage.Bind(command, document);
        await using var reader = await command.ExecuteReaderAsync(CommandBehavior.SingleRow, cancellationToken).ConfigureAwait(false);
        // A missing document comes back as a null body with version 0, not as an exception.
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? (reader.GetString(0), reader.GetInt64(1)) : (null, 0);
    }

    public ValueTask SetAsync(DocumentPath document, string body, string? creator, CancellationToken cancellationToken)
    {
        // The same value picks the SQL and is bound to it, so statement and parameters agree on
        // whether there are fields.
        var fields = IndexedFields.Of(document.Parent().ToString(), body);
        return database.WriteOneAsync(this, PostgresDocumentStorage.WriteSqlFor(fields), (document, body, creator, fields),
            PostgresDocumentStorage.BindWrite, cancellationToken);
    }

    public async ValueTask DisposeAsync()
    {
        if (_connection is { } connection) await connection.DisposeAsync().ConfigureAwait(false);
        // Makes a second dispose do nothing. A statement run after this would rent another
        // connection, needing its own dispose.
        _connection = null;
    }
}
