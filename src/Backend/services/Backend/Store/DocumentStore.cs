namespace Runtime.Backend.Store;

/// <summary>
/// The cloud document store as the game sees it: collections and documents by path, queries, counts,
/// whole-document writes, partial updates, batches of deletes and transactions for documents that several players
/// change (a read-then-write outside one loses updates). Operations run asynchronously and fault
/// with <see cref="DocumentStoreException"/>; awaiting them on the main loop continues there.
/// </summary>
public abstract class DocumentStore
{
    public CollectionReference Collection(string path) => new(this, DocumentPath.Parse(path));

    public DocumentReference Document(string path) => new(this, DocumentPath.Parse(path));

    public WriteBatch StartBatch() => new(this);

    /// <summary>
    /// Runs <paramref name="body"/> as one transaction (see <see cref="DocumentTransaction"/>) and returns its result. An
    /// exception from the body undoes its writes and reaches the caller.
    /// </summary>
    public Task<T> RunTransactionAsync<T>(Func<DocumentTransaction, T> body, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(body);
        return RunTransactionCoreAsync(body, cancellationToken);
    }

    protected internal abstract Task<T> RunTransactionCoreAsync<T>(Func<DocumentTransaction, T> body, CancellationToken cancellationToken);

    protected internal abstract Task<DocumentSnapshot> GetAsync(DocumentReference document, CancellationToken cancellationToken);

    protected internal abstract Task SetAsync(DocumentReference document, IReadOnlyDictionary<string, object?> data, CancellationToken cancellationToken);

    protected internal abstract Task UpdateAsync(DocumentReference document, IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken);

    protected internal abstract Task<QuerySnapshot> QueryAsync(Query query, CancellationToken cancellationToken);

    protected internal abstract Task<long> CountAsync(Query query, CancellationToken cancellationToken);

    protected internal abstract Task CommitAsync(IReadOnlyList<DocumentReference> deletes, CancellationToken cancellationToken);

    /// <summary>Makes a snapshot for a document this store read.</summary>
    protected static DocumentSnapshot Snapshot(DocumentReference document, IReadOnlyDictionary<string, object?>? data) => new(document, data);
}
