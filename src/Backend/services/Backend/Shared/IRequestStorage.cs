using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The storage work most requests of a shared server are made of (the bearer's session check, a document's read, a
/// lone whole-document write), awaited on the database instead of blocking a thread while it answers. A storage
/// without it runs that work through its <see cref="IBackendRunner"/> like all other work; the rules stay in the
/// services either way, and the rows, statements and answers are the same.
/// </summary>
public interface IRequestStorage
{
    /// <summary>
    /// Runs one request's work with all its statements on one connection, taken at its first statement and given back
    /// at its end. <paramref name="cancellationToken"/> is the request's: when its caller goes, the statement under way
    /// is cancelled and a write not yet committed is rolled back.
    /// </summary>
    Task<T> RunAsync<TState, T>(TState state, Func<IRequestConnection, TState, CancellationToken, ValueTask<T>> work, CancellationToken cancellationToken);
}

/// <summary>One request's connection: the rows behind a session check, a document's read and a lone write.</summary>
public interface IRequestConnection
{
    /// <summary>As <see cref="IAuthStorage.FindSession"/>.</summary>
    ValueTask<(string Uid, long CreatedTicks, long LastUsedTicks)?> FindSessionAsync(string tokenHash, CancellationToken cancellationToken);

    /// <summary>As <see cref="IAuthStorage.TouchSession"/>.</summary>
    ValueTask TouchSessionAsync(string tokenHash, long nowTicks, CancellationToken cancellationToken);

    /// <summary>As <see cref="IAuthStorage.DeleteSession"/>.</summary>
    ValueTask DeleteSessionAsync(string tokenHash, CancellationToken cancellationToken);

    /// <summary>
    /// The document's text as <see cref="DocumentJsonCodec"/> wrote it, and its version (null and 0 when there is no
    /// such document): an answer carries it as it is, without reading it into a map and writing it out again.
    /// </summary>
    ValueTask<(string? Body, long Version)> GetStoredAsync(DocumentPath document, CancellationToken cancellationToken);

    /// <summary>
    /// As <see cref="IDocumentStorage.Set"/> outside any transaction, of the map's text as <see cref="DocumentJsonCodec"/>
    /// writes it: a transaction of its own, run again on a conflict.
    /// </summary>
    ValueTask SetAsync(DocumentPath document, string body, string? creator, CancellationToken cancellationToken);
}
