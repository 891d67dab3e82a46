using System.Data;
using Npgsql;
using Runtime.Backend.Shared;

namespace Server.Storage;

/// <summary>
/// The server's PostgreSQL: a pooled data source, the schema's migrations, and serializable transactions that are run
/// again when PostgreSQL gives one up for a conflict with another writer (in this process or another on the same
/// database). Work inside a transaction runs on the calling thread, whose connection the storages then use.
/// </summary>
internal sealed class PostgresDatabase : IDisposable
{
    private const int MaxAttempts = 40;
    private const int QueueAfterAttempts = 3;
    // Writers that met conflicts this often go one at a time behind one advisory lock.
    private const string EnterQueue = "SELECT pg_advisory_lock(7302)";

    private readonly NpgsqlDataSource _source;
    private readonly NpgsqlDataSource _side;
    private readonly ThreadLocal<NpgsqlTransaction?> _current = new();
    private readonly ThreadLocal<bool> _onSide = new();
    private readonly ThreadLocal<Held?> _held = new();
    private readonly SemaphoreSlim _turns;

    public PostgresDatabase(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxPoolSize == 100) builder.MaxPoolSize = 96; // left at Npgsql's default: keep room beside other processes
        // A serializable transaction that reads a table whole marks the whole table read, and every other writer then
        // conflicts with it; read through the indexes, it marks only the pages it read.
        if (string.IsNullOrEmpty(builder.Options)) builder.Options = "-c enable_seqscan=off";
        // The same few statements run for every request: prepared once per connection, PostgreSQL neither parses nor
        // plans them again.
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 64;
        _source = NpgsqlDataSource.Create(builder.ConnectionString);
        _turns = new SemaphoreSlim(builder.MaxPoolSize);
        // Work a transaction does beside itself (taking a counter's number) has connections of its own: from the same
        // pool, every open transaction could be waiting for a second connection that only another one would give back.
        builder.MaxPoolSize = Math.Clamp(builder.MaxPoolSize / 6, 4, 16);
        builder.MinPoolSize = 0;
        _side = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public NpgsqlDataSource Source => _source;

    /// <summary>Conflicts given up and run again since the start (a figure for the load runs).</summary>
    public long Retries => Interlocked.Read(ref _retries);

    private long _retries;

    /// <summary>
    /// Runs one request's storage work with all its statements and transactions on one pooled connection, taken at its
    /// first statement and given back at the end (side work keeps its own pool). Without it, a session check and the
    /// write after it each waited for a connection of their own, and under load half a request's time went waiting.
    /// The work waits its turn for a connection of the pool without holding a thread: once in, the pool has one free.
    /// </summary>
    public async Task<T> OnOneConnectionAsync<T>(Func<T> work, CancellationToken cancellationToken = default)
    {
        await _turns.WaitAsync(cancellationToken);
        try
        {
            // The work blocks its thread on the database (its sockets stay blocking ones): a pool thread, never the caller's own.
            return Thread.CurrentThread.IsThreadPoolThread && SynchronizationContext.Current is null
                ? OnOneConnection(work)
                : await Task.Run(() => OnOneConnection(work), cancellationToken);
        }
        finally
        {
            _turns.Release();
        }
    }

    /// <summary>
    /// As <see cref="OnOneConnectionAsync{T}(Func{T}, CancellationToken)"/> for work that awaits the database: no thread
    /// waits, neither for a connection nor for an answer.
    /// </summary>
    public async Task<T> OnOneConnectionAsync<TState, T>(TState state, Func<IRequestConnection, TState, CancellationToken, ValueTask<T>> work,
        CancellationToken cancellationToken)
    {
        await _turns.WaitAsync(cancellationToken).ConfigureAwait(false);
        var held = new PostgresRequestConnection(this);
        try
        {
            return await work(held, state, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await held.DisposeAsync().ConfigureAwait(false);
            _turns.Release();
        }
    }

    private T OnOneConnection<T>(Func<T> work)
    {
        if (_held.Value is not null || _current.Value is not null) return work();
        var held = new Held();
        _held.Value = held;
        try { return work(); }
        finally
        {
            _held.Value = null;
            held.Connection?.Dispose();
        }
    }

    /// <summary>Connections opened from the main pool since the start (a figure for tests and the load runs).</summary>
    public long Rentals => Interlocked.Read(ref _rentals);

    private long _rentals;

    private NpgsqlConnection Rent()
    {
        Interlocked.Increment(ref _rentals);
        return _source.OpenConnection();
    }

    internal async ValueTask<NpgsqlConnection> RentAsync(CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _rentals);
        return await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>A connection of the side pool (see <see cref="Outside{T}"/>), opened without holding a thread.</summary>
    internal ValueTask<NpgsqlConnection> OpenSideAsync() => _side.OpenConnectionAsync();

    // The work's held connection; one that broke (its statement failed with the link) is replaced by a new one.
    private static NpgsqlConnection HeldConnection(Held held, Func<NpgsqlConnection> rent)
    {
        if (held.Connection is { State: not ConnectionState.Open } broken)
        {
            broken.Dispose();
            held.Connection = null;
        }
        return held.Connection ??= rent();
    }

    public T InTransaction<T>(Func<T> work) => Run(work, turn: null);

    /// <summary>
    /// As <see cref="InTransaction{T}"/> for work of one turn (see <see cref="IDocumentStorage.InTurn{T}"/>): its
    /// transaction first waits for the turn's lock, held until it ends, and then reads committed, each statement after
    /// the lock seeing what the turn's work before it wrote. Serializable, its reads of documents not there yet marked
    /// index pages read, and every other writer inserting on those pages (arrivals of other players) met it in a
    /// conflict and ran again.
    /// </summary>
    public T InTurn<T>(string turn, Func<T> work) => Run(work, turn);

    private T Run<T>(Func<T> work, string? turn)
    {
        if (_current.Value is not null) return work();
        var held = _held.Value;
        for (var attempt = 1; ; attempt++)
        {
            using var own = held is null ? Rent() : null;
            var connection = own ?? HeldConnection(held!, Rent);
            // A transaction that keeps meeting others queues behind the others that kept meeting theirs, so that each
            // of them gets through in turn. The turn is taken before the transaction begins: its snapshot is taken at
            // its first statement, and one taken while waiting would miss what the one before it wrote and conflict
            // again.
            var queued = attempt > QueueAfterAttempts;
            if (queued)
            {
                using var queue = new NpgsqlCommand(EnterQueue, connection);
                queue.ExecuteNonQuery();
            }
            try
            {
                using var transaction = connection.BeginTransaction(turn is null ? IsolationLevel.Serializable : IsolationLevel.ReadCommitted);
                _current.Value = transaction;
                if (turn is not null) TakeTurn(connection, transaction, turn);
                var result = work();
                transaction.Commit();
                return result;
            }
            catch (PostgresException e) when (IsConflict(e) && attempt < MaxAttempts)
            {
                Interlocked.Increment(ref _retries);
            }
            finally
            {
                _current.Value = null;
                if (queued) LeaveQueue(connection);
            }
            Thread.Sleep(ConflictPause(attempt)); // let the other writer finish
        }
    }

    // Locks of turns are keyed by the pair (7303, the turn's hash), apart from the single-number locks above; two turns
    // of the same hash only wait for each other.
    private static void TakeTurn(NpgsqlConnection connection, NpgsqlTransaction transaction, string turn)
    {
        using var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(7303, hashtext($1))", connection, transaction);
        command.Parameters.Add(new NpgsqlParameter { Value = turn });
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs one write statement: inside the current transaction, or else as a serializable transaction of its own sent
    /// with its BEGIN and COMMIT in one round trip, run again on a conflict as <see cref="InTransaction{T}"/> runs one.
    /// The statement's parameters are positional ($1, $2, ...).
    /// </summary>
    public void WriteOne(string sql, Action<NpgsqlParameterCollection> bind)
    {
        if (_current.Value is { } open)
        {
            using var command = new NpgsqlCommand(sql, open.Connection, open);
            bind(command.Parameters);
            command.ExecuteNonQuery();
            return;
        }
        var held = _held.Value;
        for (var attempt = 1; ; attempt++)
        {
            using var own = held is null ? Rent() : null;
            var connection = own ?? HeldConnection(held!, Rent);
            var queued = attempt > QueueAfterAttempts;
            if (queued)
            {
                using var queue = new NpgsqlCommand(EnterQueue, connection);
                queue.ExecuteNonQuery();
            }
            try
            {
                using var batch = LoneWriteBatch(connection, sql, out var parameters);
                bind(parameters);
                batch.ExecuteNonQuery();
                return;
            }
            catch (NpgsqlException e)
            {
                // The statements after the failed one were not run: the transaction is ended here, so the connection
                // goes on (or back to the pool) outside any.
                RollBack(connection);
                if (e is not PostgresException postgres || !IsConflict(postgres) || attempt >= MaxAttempts) throw;
                Interlocked.Increment(ref _retries);
            }
            finally
            {
                if (queued) LeaveQueue(connection);
            }
            Thread.Sleep(ConflictPause(attempt)); // let the other writer finish
        }
    }

    /// <summary>
    /// As <see cref="WriteOne"/> outside any transaction, awaited on the request's connection: the same statements, the
    /// same runs again on a conflict and the same queue after a few. A write given up (refused, or cancelled because its
    /// caller went) is rolled back before the connection goes on.
    /// </summary>
    internal async ValueTask WriteOneAsync<TState>(PostgresRequestConnection held, string sql, TState state, Action<NpgsqlParameterCollection, TState> bind,
        CancellationToken cancellationToken)
    {
        for (var attempt = 1; ; attempt++)
        {
            var connection = await held.ConnectionAsync(cancellationToken).ConfigureAwait(false);
            var queued = attempt > QueueAfterAttempts;
            try
            {
                if (queued)
                {
                    await using var queue = new NpgsqlCommand(EnterQueue, connection);
                    await queue.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
                }
                await using var batch = LoneWriteBatch(connection, sql, out var parameters);
                bind(parameters, state);
                await batch.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
                return;
            }
            catch (Exception e) when (e is NpgsqlException or OperationCanceledException)
            {
                await RollBackAsync(connection).ConfigureAwait(false);
                if (e is not PostgresException postgres || !IsConflict(postgres) || attempt >= MaxAttempts) throw;
                Interlocked.Increment(ref _retries);
            }
            finally
            {
                if (queued) await LeaveQueueAsync(connection).ConfigureAwait(false);
            }
            await Task.Delay(ConflictPause(attempt), cancellationToken).ConfigureAwait(false); // let the other writer finish
        }
    }

    // A lone write in one round trip: the statement between BEGIN SERIALIZABLE and COMMIT; its parameters are bound by the caller.
    private static NpgsqlBatch LoneWriteBatch(NpgsqlConnection connection, string sql, out NpgsqlParameterCollection parameters)
    {
        var batch = new NpgsqlBatch(connection);
        batch.BatchCommands.Add(new NpgsqlBatchCommand("BEGIN ISOLATION LEVEL SERIALIZABLE"));
        var statement = new NpgsqlBatchCommand(sql);
        batch.BatchCommands.Add(statement);
        batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
        parameters = statement.Parameters;
        return batch;
    }

    // Milliseconds to let the other writer finish before a write runs again, longer the more it met.
    private static int ConflictPause(int attempt) => Random.Shared.Next(1, 2 + Math.Min(attempt, 10) * 5);

    // Not cancelled with the request: the connection goes back to the pool outside any transaction either way.
    private static async ValueTask RollBackAsync(NpgsqlConnection connection)
    {
        if (connection.State != ConnectionState.Open) return;
        try
        {
            await using var rollback = new NpgsqlCommand("ROLLBACK", connection);
            await rollback.ExecuteNonQueryAsync(CancellationToken.None).ConfigureAwait(false);
        }
        catch (NpgsqlException)
        {
            // The session is gone, and its transaction with it.
        }
    }

    private static async ValueTask LeaveQueueAsync(NpgsqlConnection connection)
    {
        if (connection.State != ConnectionState.Open) return;
        try
        {
            await using var leave = new NpgsqlCommand("SELECT pg_advisory_unlock(7302)", connection);
            await leave.ExecuteNonQueryAsync(CancellationToken.None).ConfigureAwait(false);
        }
        catch (NpgsqlException)
        {
            // The session is gone, and its lock with it.
        }
    }

    private static void RollBack(NpgsqlConnection connection)
    {
        if (connection.State != ConnectionState.Open) return;
        try
        {
            using var rollback = new NpgsqlCommand("ROLLBACK", connection);
            rollback.ExecuteNonQuery();
        }
        catch (NpgsqlException)
        {
            // The session is gone, and its transaction with it.
        }
    }

    // The turn is the session's, so it must be given back before the connection returns to the pool; a connection
    // that broke took its session, and the turn, with it.
    private static void LeaveQueue(NpgsqlConnection connection)
    {
        if (connection.State != ConnectionState.Open) return;
        try
        {
            using var leave = new NpgsqlCommand("SELECT pg_advisory_unlock(7302)", connection);
            leave.ExecuteNonQuery();
        }
        catch (NpgsqlException)
        {
            // The session is gone, and its lock with it.
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> outside the calling thread's open transaction, each statement on its own and on a
    /// pool of its own. Keep it short: it must never wait on a transaction.
    /// </summary>
    public T Outside<T>(Func<T> work)
    {
        var (open, side) = (_current.Value, _onSide.Value);
        (_current.Value, _onSide.Value) = (null, true);
        try { return work(); }
        finally { (_current.Value, _onSide.Value) = (open, side); }
    }

    /// <summary>A command on the current transaction's connection, or on a pooled one of its own (disposed with it).</summary>
    public NpgsqlCommand Command(string sql)
    {
        if (_current.Value is { } transaction)
            return new NpgsqlCommand(sql, transaction.Connection, transaction);
        if (_onSide.Value) return new OwningCommand(sql, _side.OpenConnection());
        if (_held.Value is { } held) return new NpgsqlCommand(sql, HeldConnection(held, Rent));
        return new OwningCommand(sql, Rent());
    }

    /// <summary>Runs a write: inside the current transaction, or as a transaction of its own.</summary>
    public void Write(Action work) => InTransaction(() => { work(); return true; });

    // Out of memory (53200) here is the serializable transactions' conflict table filling up under many at once: it
    // empties as they finish, so the transaction is run again like one given up for a conflict.
    public static bool IsConflict(PostgresException e) => e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected
        or PostgresErrorCodes.OutOfMemory;

    /// <summary>Brings the schema up to date; several processes starting at once take turns (an advisory lock).</summary>
    public void Migrate()
    {
        using var connection = _source.OpenConnection();
        using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_lock(7301)", connection)) lockCommand.ExecuteNonQuery();
        try
        {
            using (var table = new NpgsqlCommand("CREATE TABLE IF NOT EXISTS schema_migrations(version integer PRIMARY KEY, applied timestamptz NOT NULL DEFAULT now())", connection))
                table.ExecuteNonQuery();
            long current;
            using (var version = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM schema_migrations", connection))
                current = Convert.ToInt64(version.ExecuteScalar());
            foreach (var (number, sql) in PostgresMigrations.All)
            {
                if (number <= current) continue;
                using var transaction = connection.BeginTransaction();
                using (var step = new NpgsqlCommand(sql, connection, transaction)) step.ExecuteNonQuery();
                using (var mark = new NpgsqlCommand("INSERT INTO schema_migrations(version) VALUES(@v)", connection, transaction))
                {
                    mark.Parameters.AddWithValue("v", number);
                    mark.ExecuteNonQuery();
                }
                transaction.Commit();
            }
        }
        finally
        {
            using var unlock = new NpgsqlCommand("SELECT pg_advisory_unlock(7301)", connection);
            unlock.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        _source.Dispose();
        _side.Dispose();
        _current.Dispose();
        _onSide.Dispose();
        _held.Dispose();
        _turns.Dispose();
    }

    private sealed class Held
    {
        public NpgsqlConnection? Connection;
    }

    /// <summary>A command that gives its pooled connection back when disposed.</summary>
    private sealed class OwningCommand : NpgsqlCommand
    {
        private readonly NpgsqlConnection _owned;

        public OwningCommand(string sql, NpgsqlConnection connection) : base(sql, connection) => _owned = connection;

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (disposing) _owned.Dispose();
        }
    }
}
