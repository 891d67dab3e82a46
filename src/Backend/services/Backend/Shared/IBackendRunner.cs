namespace Runtime.Backend.Shared;

/// <summary>
/// Where a backend runs its storage work: the embedded backend's one worker thread, or the server's request threads
/// over a connection pool.
/// </summary>
public interface IBackendRunner
{
    Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken = default);
}
