using Runtime.Backend.Shared;

namespace Server;

/// <summary>The server's work runs on the thread pool, many requests at once, each on a pooled database connection.</summary>
internal sealed class PoolRunner : IBackendRunner
{
    public Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken = default)
        => Task.Run(work, cancellationToken);
}
