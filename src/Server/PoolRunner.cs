using Runtime.Backend.Shared;
using Server.Storage;

namespace Server;

/// <summary>
/// The server's work runs on the thread pool, many requests at once, each piece of work on one pooled database
/// connection from its start to its end; the commonest requests await the database on it instead of blocking.
/// </summary>
internal sealed class PoolRunner(PostgresDatabase database) : IBackendRunner, IRequestStorage
{
    public Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken = default)
        => database.OnOneConnectionAsync(work, cancellationToken);

    public Task<T> RunAsync<TState, T>(TState state, Func<IRequestConnection, TState, CancellationToken, ValueTask<T>> work, CancellationToken cancellationToken)
        => database.OnOneConnectionAsync(state, work, cancellationToken);
}
