/*
 * Puts access rules and error mapping in front of the embedded SQLite document database. The async
 * operations hand their work to Run, which queues it on the backend's worker; there the caller is
 * resolved, the rules are asked, and the database is touched once they agree. A refusal leaves as
 * a DocumentStoreException before the database call. RunTransactionCoreAsync does the same for a
 * whole body of operations, giving it a nested Transaction that repeats the checks for one fixed
 * caller and uses the same database directly.
 */
using Microsoft.Data.Sqlite;
using Runtime.Backend.Store;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The document store as one caller sees it: every operation is checked against the read and write rules for the caller
/// that the session token names at the moment the operation runs on the backend worker.
/// </summary>
internal sealed class EmbeddedDocumentStore(EmbeddedBackend backend, Func<BackendCaller> caller) : DocumentStore
{
    protected internal override Task<DocumentSnapshot> GetAsync(DocumentReference document, CancellationToken cancellationToken)
        => Run(() =>
        {
            // The check comes before the read, so a refused caller gets the same error whether or
            // not the document exists.
            CheckRead(caller(), document.Path);
            return Snapshot(document, backend.Documents.Get(document.Path));
        }, cancellationToken);

    protected internal override Task SetAsync(DocumentReference document, IReadOnlyDictionary<string, object?> data, CancellationToken cancellationToken)
        => Run(() =>
        {
            // Resolved once, so the user the rules approve is also the user id handed to Set.
            var who = caller();
            // As a whole write, a PVP entry must carry the caller's id in "_id"; UpdateAsync
            // leaves the flag off, so a partial update may omit that field.
            CheckWrite(who, document.Path, data, whole: true);
            backend.Documents.Set(document.Path, data, who.UserId);
        }, cancellationToken);

    protected internal override Task UpdateAsync(DocumentReference document, IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckWrite(caller(), document.Path, updates);
            // Update reports a missing document by returning false, which becomes NotFound here:
            // an update does not create a document.
            if (!backend.Documents.Update(document.Path, updates))
                throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {document.Path}.");
        }, cancellationToken);

    protected internal override Task<QuerySnapshot> QueryAsync(Query query, CancellationToken cancellationToken)
        => Run(() =>
        {
            // The decision rests on the collection path alone; a filter that would return just the
            // caller's own documents does not make a refused query allowed.
            CheckQuery(caller(), query.CollectionPath);
            var rows = backend.Documents.Query(query);
            // Rows carry just an id and data, so references are rebuilt from the collection to
            // give the snapshots a document that belongs to this store.
            var collection = Collection(query.CollectionPath.ToString());
            return new QuerySnapshot(rows.Select(row => Snapshot(collection.Document(row.Id), row.Data)).ToArray());
        }, cancellationToken);

    protected internal override Task<long> CountAsync(Query query, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckQuery(caller(), query.CollectionPath);
            return backend.Documents.Count(query);
        }, cancellationToken);

    protected internal override Task CommitAsync(IReadOnlyList<DocumentReference> deletes, CancellationToken cancellationToken)
        => Run(() =>
        {
            var who = caller();
            // The whole list is checked before Delete is called, so one refused document stops the
            // commit with nothing deleted.
            foreach (var document in deletes) CheckWrite(who, document.Path, null);
            backend.Documents.Delete(deletes.Select(d => d.Path).ToArray());
        }, cancellationToken);

    // One SQLite write transaction, taken at once: other instances on the file wait for it, so nothing comes between.
    protected internal override Task<T> RunTransactionCoreAsync<T>(Func<DocumentTransaction, T> body, CancellationToken cancellationToken)
        => Run(() =>
        {
            // The caller is resolved once, before the transaction opens, and stays the same for
            // the whole body, even if the session changes meanwhile. The body is synchronous and
            // runs on the worker.
            var transaction = new Transaction(this, caller());
            return backend.Documents.InTransaction(() => body(transaction));
        }, cancellationToken);

    /// <summary>
    /// Gives the nested Transaction a way to the database: the primary constructor's parameter is
    /// not a member, so store.backend would not compile.
    /// </summary>
    private DocumentDatabase Database => backend.Documents;

    // A database fault reaches callers as the store's own error, like a server that could not answer.
    private Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken) => backend.Worker.Run(() =>
    {
        // Refusals and argument errors pass through unchanged; a SqliteException is translated and
        // kept as the inner exception. Transactions run in here too, so a fault raised while one
        // opens or ends is translated as well.
        try { return work(); }
        catch (SqliteException e) { throw new DocumentStoreException(StoreErrorCode.Unavailable, "The store could not answer: " + e.Message, e); }
    }, cancellationToken);

    /// <summary>
    /// Wraps work without a result as one returning a dummy true, so that it shares the error
    /// translation above.
    /// </summary>
    private Task Run(Action work, CancellationToken cancellationToken) => Run(() => { work(); return true; }, cancellationToken);

    private void CheckRead(BackendCaller who, DocumentPath document)
    {
        if (!backend.Rules.CanRead(who, document)) throw Refused(who, $"Reading {document}");
    }

    private void CheckQuery(BackendCaller who, DocumentPath collection)
    {
        // Stricter than CheckRead: a player may read its own ban record, yet a query over that
        // collection is refused, because the rule there is Owner and a query needs SignedIn or
        // Anyone.
        if (!backend.Rules.CanQuery(who, collection)) throw Refused(who, $"Reading the collection {collection}");
    }

    private void CheckWrite(BackendCaller who, DocumentPath document, IReadOnlyDictionary<string, object?>? fields, bool whole = false)
    {
        // The path is judged first, then the fields. User "u1" setting its own section with "_id"
        // = "u2" passes here and fails below; an empty "_id" passes both, except in a PVP entry
        // written whole.
        if (!backend.Rules.CanWrite(who, document)) throw Refused(who, $"Writing {document}");
        if (!backend.Rules.CanWriteFields(who, document, fields, whole))
            throw new DocumentStoreException(StoreErrorCode.PermissionDenied, $"This write to {document} is the server's, or names another writer.");
    }

    /// <summary>
    /// The error code tells the two refusals apart: PermissionDenied when the caller is known,
    /// Unauthenticated when there is no signed-in user.
    /// </summary>
    private static DocumentStoreException Refused(BackendCaller who, string what) => who.IsSignedIn || who.IsServer
        ? new DocumentStoreException(StoreErrorCode.PermissionDenied, $"{what} is not allowed for this user.")
        : new DocumentStoreException(StoreErrorCode.Unauthenticated, $"{what} needs a signed-in user.");

    /// <summary>The transaction's operations, checked like the store's own, run inside the database transaction.</summary>
    private sealed class Transaction(EmbeddedDocumentStore store, BackendCaller who) : DocumentTransaction
    {
        public override DocumentSnapshot Get(DocumentReference document)
        {
            // Ownership is tested first, because the rules and the database look at the path alone
            // and would accept another store's reference. The database is then called directly, as
            // the body already runs on the worker.
            Own(document);
            store.CheckRead(who, document.Path);
            return Snapshot(document, store.Database.Get(document.Path));
        }

        public override QuerySnapshot Query(Query query)
        {
            if (query.Store != store) throw new ArgumentException("The query belongs to another store.");
            store.CheckQuery(who, query.CollectionPath);
            var collection = store.Collection(query.CollectionPath.ToString());
            return new QuerySnapshot(store.Database.Query(query).Select(row => Snapshot(collection.Document(row.Id), row.Data)).ToArray());
        }

        public override long Count(Query query)
        {
            if (query.Store != store) throw new ArgumentException("The query belongs to another store.");
            store.CheckQuery(who, query.CollectionPath);
            return store.Database.Count(query);
        }

        public override void Delete(DocumentReference document)
        {
            Own(document);
            store.CheckWrite(who, document.Path, null);
            store.Database.Delete([document.Path]);
        }

        protected override void SetMap(DocumentReference document, IReadOnlyDictionary<string, object?> data)
        {
            Own(document);
            store.CheckWrite(who, document.Path, data, whole: true);
            store.Database.Set(document.Path, data, who.UserId);
        }

        protected override void UpdateMap(DocumentReference document, IReadOnlyDictionary<string, object?> updates)
        {
            Own(document);
            store.CheckWrite(who, document.Path, updates);
            // The exception leaves through the transaction body, so a body that does not catch it
            // ends at this update.
            if (!store.Database.Update(document.Path, updates))
                throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {document.Path}.");
        }

        private void Own(DocumentReference document)
        {
            if (document.Store != store) throw new ArgumentException("The document belongs to another store.");
        }
    }
}
