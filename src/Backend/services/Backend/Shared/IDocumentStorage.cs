using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// Where a backend keeps its documents: the embedded SQLite file or the server's PostgreSQL. It knows nothing of
/// callers or rules (<see cref="CheckedDocumentStore"/> checks those); it stores, finds and orders by the store's
/// value kinds. Calls are synchronous and run where the backend runs its work; a call inside
/// <see cref="InTransaction{T}"/> belongs to that transaction.
/// </summary>
public interface IDocumentStorage
{
    Dictionary<string, object?>? Get(DocumentPath document);

    /// <summary>The document's version, raised by every write; 0 when there is no such document.</summary>
    long VersionOf(DocumentPath document);

    /// <summary>The document and its version as one read (0 and null when there is no such document).</summary>
    (Dictionary<string, object?>? Data, long Version) GetWithVersion(DocumentPath document)
        => InTransaction(() => (Get(document), VersionOf(document)));

    /// <param name="creator">The user making the document, kept when the write makes it; null for the server.</param>
    void Set(DocumentPath document, IReadOnlyDictionary<string, object?> data, string? creator = null);

    /// <summary>Changes the named top-level fields of an existing document; false when there is no such document.</summary>
    bool Update(DocumentPath document, IReadOnlyDictionary<string, object?> updates);

    void Delete(IReadOnlyList<DocumentPath> documents);

    List<StoredDocument> Query(Query query);

    long Count(Query query);

    /// <summary>
    /// Runs <paramref name="work"/> as one transaction: nothing of another writer comes between its reads and writes,
    /// and either all its writes happen or none. The work may be run again when the storage had to give up a try
    /// (a conflict with another writer), so it only reads and writes through the storage.
    /// </summary>
    T InTransaction<T>(Func<T> work);

    /// <summary>
    /// As <see cref="InTransaction{T}"/>, taking turns with every other work of the same <paramref name="turn"/>: two
    /// of them never overlap, and each reads what the ones before it wrote. For work that reads and writes only its
    /// turn's own documents (one caller's records), which other writers change in single writes whose order beside
    /// the work does not matter: a storage may then run it without watching its reads for conflicts with other writers.
    /// </summary>
    T InTurn<T>(string turn, Func<T> work) => InTransaction(work);

    /// <summary>
    /// Takes the next number of the named counter: one more than the last it gave, or for a counter not kept yet, one
    /// more than <paramref name="start"/> answers (the last number handed out before the counter was kept). A storage
    /// with concurrent writers takes it outside any open transaction, so that many takers never conflict nor wait on one
    /// another's transactions; a number whose transaction then fails stays taken (a gap, never a number given twice).
    /// </summary>
    long TakeNumber(string counter, Func<long> start);

    void InTransaction(Action work) => InTransaction(() => { work(); return true; });
}

/// <summary>One document as a query answers it, with the version it had when read.</summary>
public readonly record struct StoredDocument(string Id, Dictionary<string, object?> Data, long Version)
{
    public void Deconstruct(out string id, out Dictionary<string, object?> data)
    {
        id = Id;
        data = Data;
    }
}
