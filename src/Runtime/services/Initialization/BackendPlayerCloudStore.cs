/*
 * Adapts the backend's document calls to the record's cloud store, turning a read into one of
 * three outcomes: failed, missing or found.
 */
using Runtime.Backend;
using Runtime.Sync;

namespace Runtime.Manager.Initialization;

/// <summary>The player record's cloud documents in the backend's document store.</summary>
public sealed class BackendPlayerCloudStore(BackendManager backend) : IPlayerCloudStore
{
    public async Task<CloudDocumentRead> ReadAsync(string collectionName, string documentId, CancellationToken cancellationToken = default)
    {
        var snapshot = await backend.GetDocumentSnapshot(collectionName, documentId, cancellationToken);
        // No snapshot is kept apart from a snapshot without data: only the latter reports the
        // document as missing.
        if (snapshot == null) return CloudDocumentRead.Failed("the store did not answer");
        return snapshot.Data is { } data ? CloudDocumentRead.Found(data) : CloudDocumentRead.Missing;
    }

    /// <summary>
    /// Hands back the backend's own task, so its result or exception reaches the caller unchanged.
    /// </summary>
    public Task<bool> WriteAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document, CancellationToken cancellationToken = default) =>
        backend.SaveDocument(collectionName, documentId, document, cancellationToken);
}
