/*
 * Reads and writes documents by collection name and id on the store it is given, turning a store
 * error or a disposed store into a return value; other exceptions reach the caller.
 */
using Engine.Diagnostics;
using Runtime.Backend.Store;

namespace Runtime.Sync;

/// <summary>The player record's documents straight on a document store (tools, and the store as one signed-in user sees it).</summary>
public sealed class DocumentStoreCloudStore(DocumentStore store) : IPlayerCloudStore
{
    public async Task<CloudDocumentRead> ReadAsync(string collectionName, string documentId, CancellationToken cancellationToken = default)
    {
        try
        {
            var snapshot = await store.Collection(collectionName).Document(documentId).GetSnapshotAsync(cancellationToken);
            // An absent document is an answer in its own right, kept apart from Failed so that the
            // caller can tell no data from a read that did not work.
            return snapshot.Exists ? CloudDocumentRead.Found(snapshot.Data!) : CloudDocumentRead.Missing;
        }
        catch (Exception e) when (e is DocumentStoreException or ObjectDisposedException)
        {
            return CloudDocumentRead.Failed(e.Message);
        }
    }

    public async Task<bool> WriteAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document, CancellationToken cancellationToken = default)
    {
        try
        {
            await store.Collection(collectionName).Document(documentId).SetAsync(document, cancellationToken);
            return true;
        }
        catch (Exception e) when (e is DocumentStoreException or ObjectDisposedException)
        {
            // The caller gets only false, so the reason is logged here; a failed read carries its
            // message in the result instead.
            Log.Warning($"[CLOUD] write of {collectionName} failed: {e.Message}");
            return false;
        }
    }
}
