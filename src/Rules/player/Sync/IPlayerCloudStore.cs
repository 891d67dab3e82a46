namespace Runtime.Sync;

/// <summary>
/// What the player record needs of the cloud document store: one document read by collection and id, telling a
/// missing document apart from a failed read, and one whole-document write.
/// </summary>
public interface IPlayerCloudStore
{
    Task<CloudDocumentRead> ReadAsync(string collectionName, string documentId, CancellationToken cancellationToken = default);

    /// <summary>Replaces the whole document; false when the store refused or failed the write.</summary>
    Task<bool> WriteAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document, CancellationToken cancellationToken = default);
}
