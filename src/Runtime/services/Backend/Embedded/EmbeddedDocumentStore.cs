using Microsoft.Data.Sqlite;
using Runtime.Backend.Store;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The document store as one caller sees it: every operation is checked against the write rules for the caller that
/// the session token names at the moment the operation runs on the backend worker.
/// </summary>
internal sealed class EmbeddedDocumentStore(EmbeddedBackend backend, Func<BackendCaller> caller) : DocumentStore
{
    protected internal override Task<DocumentSnapshot> GetAsync(DocumentReference document, CancellationToken cancellationToken)
        => Run(() => Snapshot(document, backend.Documents.Get(document.Path)), cancellationToken);

    protected internal override Task SetAsync(DocumentReference document, IReadOnlyDictionary<string, object?> data, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckWrite(document.Path);
            backend.Documents.Set(document.Path, data);
        }, cancellationToken);

    protected internal override Task UpdateAsync(DocumentReference document, IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckWrite(document.Path);
            if (!backend.Documents.Update(document.Path, updates))
                throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {document.Path}.");
        }, cancellationToken);

    protected internal override Task<QuerySnapshot> QueryAsync(Query query, CancellationToken cancellationToken)
        => Run(() =>
        {
            var rows = backend.Documents.Query(query);
            var collection = Collection(query.CollectionPath.ToString());
            return new QuerySnapshot(rows.Select(row => Snapshot(collection.Document(row.Id), row.Data)).ToArray());
        }, cancellationToken);

    protected internal override Task<long> CountAsync(Query query, CancellationToken cancellationToken)
        => Run(() => backend.Documents.Count(query), cancellationToken);

    protected internal override Task CommitAsync(IReadOnlyList<DocumentReference> deletes, CancellationToken cancellationToken)
        => Run(() =>
        {
            foreach (var document in deletes) CheckWrite(document.Path);
            backend.Documents.Delete(deletes.Select(d => d.Path).ToArray());
        }, cancellationToken);

    // A database fault reaches callers as the store's own error, like a server that could not answer.
    private Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken) => backend.Worker.Run(() =>
    {
        try { return work(); }
        catch (SqliteException e) { throw new DocumentStoreException(StoreErrorCode.Unavailable, "The store could not answer: " + e.Message, e); }
    }, cancellationToken);

    private Task Run(Action work, CancellationToken cancellationToken) => Run(() => { work(); return true; }, cancellationToken);

    private void CheckWrite(DocumentPath document)
    {
        var who = caller();
        if (backend.Rules.CanWrite(who, document)) return;
        throw who.IsSignedIn || who.IsServer
            ? new DocumentStoreException(StoreErrorCode.PermissionDenied, $"Writing {document} is not allowed for this user.")
            : new DocumentStoreException(StoreErrorCode.Unauthenticated, $"Writing {document} needs a signed-in user.");
    }
}
