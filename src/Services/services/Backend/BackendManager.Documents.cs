using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend.Records;
using Runtime.Backend.Store;
using Runtime.Definition;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    /// <summary>The store's collection of that name or path; null while the backend is not initialised.</summary>
    public CollectionReference? Collection(string collectionName) => CloudStore?.Collection(collectionName);

    /// <summary>The cached reference of a document: the same pair always yields the same reference.</summary>
    public DocumentReference? Document(string collectionName, string documentId)
    {
        if (CloudStore is null) return null;
        var key = (collectionName, documentId);
        if (_cachedDocRefs.TryGetValue(key, out var reference)) return reference;
        reference = CloudStore.Collection(collectionName).Document(documentId);
        _cachedDocRefs[key] = reference;
        return reference;
    }

    /// <summary>Reads one document; null when the read failed. A missing document is a snapshot that does not exist.</summary>
    public async Task<DocumentSnapshot?> GetDocumentSnapshot(string collectionName, string documentId, CancellationToken cancellationToken = default)
    {
        try
        {
            var reference = Document(collectionName, documentId);
            if (reference is null) return null;
            return await reference.GetSnapshotAsync(cancellationToken);
        }
        catch (Exception e)
        {
            Log.Warning($"[CLOUD] read of {collectionName} failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the whole document, replacing what was there; false when the store refused or failed the write.</summary>
    public async Task<bool> SaveDocument(string collectionName, string documentId, object documentData, CancellationToken cancellationToken = default)
    {
        var reference = Document(collectionName, documentId);
        if (reference is null) return false;
        var write = reference.SetAsync(documentData, cancellationToken); // a record that cannot be mapped throws here, to the caller
        try
        {
            await write;
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"[CLOUD] write of {collectionName} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>Starts a partial update of the named fields; nobody waits for it and a failure is only logged.</summary>
    public void UpdateDocument(string collectionName, string documentId, IReadOnlyDictionary<string, object?> updates)
    {
        var reference = Document(collectionName, documentId);
        if (reference is null) return;
        reference.UpdateAsync(updates).Forget($"[CLOUD] partial update of {collectionName} failed");
    }

    /// <summary>Reads the player's ban record into the player record; false for an empty player id or a failed read.</summary>
    public async Task<bool> FetchPlayerBannedDataFromCloudStore(CancellationToken cancellationToken = default)
    {
        var player = _options.Player;
        var id = player?.CurrentPlayerId;
        if (player is null || string.IsNullOrEmpty(id)) return false;
        var snapshot = await GetDocumentSnapshot(CollectionName.PLAYERS_BANNED, id, cancellationToken);
        if (snapshot is null)
        {
            player.SetBannedDataFetched(false);
            return false;
        }
        player.SetBannedDataFetched(true);
        player.SetPlayerBannedData(snapshot.Exists ? snapshot.ConvertTo<PlayerBannedData>() : null);
        return true;
    }

    /// <summary>Reads the player's segmentation record; false for an empty player id or a failed read.</summary>
    public async Task<bool> FetchPlayerSegmentationDataFromCloudStore(CancellationToken cancellationToken = default)
    {
        var player = _options.Player;
        var id = player?.CurrentPlayerId;
        if (player is null || string.IsNullOrEmpty(id)) return false;
        var snapshot = await GetDocumentSnapshot(CollectionName.PH_SEGMENTATION, id, cancellationToken);
        if (snapshot is null) return false;
        player.SetPlayerSegmentationData(snapshot.Exists ? snapshot.ConvertTo<PlayerSegmentationData>() : null);
        return true;
    }
}
