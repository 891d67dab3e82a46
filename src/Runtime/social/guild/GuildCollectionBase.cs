using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Store;
using Runtime.Sync;

namespace Runtime.Social.Guild;

/// <summary>
/// What the three guild collections share: the collection of the store, a cache of document references, partial and
/// whole-document writes, and reads that answer null instead of failing. The guild service only reads through them;
/// its writes are the backend's operations, so the writes here serve a store with the server's rights.
/// </summary>
public abstract class GuildCollectionBase
{
    protected string collectionName = string.Empty;
    protected CollectionReference? _collection;
    protected Dictionary<string, DocumentReference> _cachedDocRefs = new(StringComparer.Ordinal);

    /// <summary>Kept for the store handle the callers may hand over; the collections neither set nor read it.</summary>
    public DocumentStore? CloudStore { get; set; }

    /// <summary>The store the collection was bound to by <see cref="Init(string, DocumentStore)"/>.</summary>
    protected DocumentStore Store => _collection?.Store ?? throw new InvalidOperationException($"The guild collection {collectionName} is not initialised.");

    /// <summary>Binds to the running game's store.</summary>
    public void Init(string collectionName)
    {
        var store = BackendManager.Instance?.CloudStore ?? throw new InvalidOperationException("The cloud backend is not initialised.");
        Init(collectionName, store);
    }

    public void Init(string collectionName, DocumentStore store)
    {
        this.collectionName = collectionName;
        _collection = store.Collection(collectionName);
        _cachedDocRefs = new Dictionary<string, DocumentReference>(StringComparer.Ordinal);
    }

    public DocumentReference Document(string documentId)
    {
        if (_cachedDocRefs.TryGetValue(documentId, out var reference)) return reference;
        reference = (_collection ?? throw new InvalidOperationException($"The guild collection {collectionName} is not initialised.")).Document(documentId);
        _cachedDocRefs[documentId] = reference;
        return reference;
    }

    /// <summary>Starts a partial update of an existing document; nobody waits for it and a failure is only logged.</summary>
    public void UpdateDocument(string documentId, IReadOnlyDictionary<string, object?> fields)
        => Document(documentId).UpdateAsync(fields).Forget($"[GUILD] partial update of {collectionName} failed");

    /// <summary>Writes the record as the whole document; false when the store refused or failed it.</summary>
    protected async Task<bool> WriteWholeAsync(string documentId, object record)
    {
        try
        {
            await Document(documentId).SetAsync(CloudDocumentConverter.ToDocument(record));
            return true;
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[GUILD] write of {collectionName} failed: {e.Code}");
            return false;
        }
    }

    /// <summary>One document; null when the read failed (a missing document is a snapshot that does not exist).</summary>
    protected async Task<DocumentSnapshot?> ReadAsync(string documentId)
    {
        try
        {
            return await Document(documentId).GetSnapshotAsync();
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[GUILD] read of {collectionName} failed: {e.Code}");
            return null;
        }
    }

    /// <summary>The documents of a query; null when it failed.</summary>
    protected async Task<QuerySnapshot?> QueryAsync(Query query)
    {
        try
        {
            return await query.GetSnapshotAsync();
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[GUILD] query of {collectionName} failed: {e.Code}");
            return null;
        }
    }

    /// <summary>The record of an existing document; null when it is missing or holds fields of the wrong kind (one log line).</summary>
    protected T? Convert<T>(DocumentSnapshot? snapshot) where T : class
    {
        if (snapshot is not { Exists: true }) return null;
        try
        {
            return CloudDocumentConverter.FromDocument<T>(snapshot.Data!);
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            Log.Warning($"[GUILD] a document of {collectionName} is unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>The records of a query's documents in its order; unreadable documents are left out (one log line each).</summary>
    protected List<T> ConvertAll<T>(QuerySnapshot snapshot) where T : class
    {
        var records = new List<T>(snapshot.Count);
        foreach (var document in snapshot.Documents)
            if (Convert<T>(document) is { } record) records.Add(record);
        return records;
    }
}
