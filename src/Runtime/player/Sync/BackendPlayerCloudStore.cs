using Runtime.Backend;

namespace Runtime.Sync;

/// <summary>The player record's documents through the game's backend manager (which reports a failed read as no snapshot).</summary>
public sealed class BackendPlayerCloudStore(BackendManager backend) : IPlayerCloudStore
{
    /// <summary>The store of the running backend, or null while the backend is not up.</summary>
    public static IPlayerCloudStore? ForRunningBackend() =>
        BackendManager.Instance is { IsInitialized: true } backend ? new BackendPlayerCloudStore(backend) : null;

    public async Task<CloudDocumentRead> ReadAsync(string collectionName, string documentId, CancellationToken cancellationToken = default)
    {
        var snapshot = await backend.GetDocumentSnapshot(collectionName, documentId, cancellationToken);
        if (snapshot == null) return CloudDocumentRead.Failed("the backend gave no answer");
        return snapshot.Exists ? CloudDocumentRead.Found(snapshot.Data!) : CloudDocumentRead.Missing;
    }

    public Task<bool> WriteAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document, CancellationToken cancellationToken = default) =>
        backend.SaveDocument(collectionName, documentId, document, cancellationToken);
}
