using Runtime.Backend.Shared;
using Server.Storage;

namespace Server;

/// <summary>
/// The server's work runs on the thread pool, many requests at once, each piece of work on one pooled database
/// connection from its start to its end.
/// </summary>
internal sealed class PoolRunner(PostgresDatabase database) : IBackendRunner
{
    public Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken = default)
        => database.OnOneConnectionAsync(work, cancellationToken);
}
