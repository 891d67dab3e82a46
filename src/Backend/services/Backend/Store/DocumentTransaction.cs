namespace Runtime.Backend.Store;

/// <summary>
/// Reads and writes that the store runs as one: no other writer, on this instance or another, comes between a read
/// and the writes that follow it, and either every write happens or none. The body runs where the store runs, so it
/// only reads and writes through the transaction and never waits on anything else.
/// </summary>
public abstract class DocumentTransaction
{
    public abstract DocumentSnapshot Get(DocumentReference document);

    /// <summary>The documents of a query, read inside the transaction (no writer comes between it and the writes after).</summary>
    public abstract QuerySnapshot Query(Query query);

    /// <summary>The number of documents of a query, counted by the store inside the transaction (the limit applies).</summary>
    public abstract long Count(Query query);

    /// <summary>Writes the whole document: fields not in <paramref name="data"/> disappear.</summary>
    public void Set(DocumentReference document, object data) => SetMap(document, CloudDocumentMapper.ToMap(data));

    /// <summary>Changes only the named fields; the document must exist.</summary>
    public void Update(DocumentReference document, IReadOnlyDictionary<string, object?> updates) => UpdateMap(document, CloudValue.NormalizeMap(updates));

    public abstract void Delete(DocumentReference document);

    protected abstract void SetMap(DocumentReference document, IReadOnlyDictionary<string, object?> data);

    protected abstract void UpdateMap(DocumentReference document, IReadOnlyDictionary<string, object?> updates);

    /// <summary>Makes a snapshot for a document this transaction read.</summary>
    protected static DocumentSnapshot Snapshot(DocumentReference document, IReadOnlyDictionary<string, object?>? data) => new(document, data);
}
