using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The document store as one caller sees it, on either host: every operation is checked against the read and write
/// rules for the caller that the session token names at the moment the operation runs, then goes to the storage.
/// </summary>
/// <param name="sessionToken">The token the caller is resolved from, for a store of a client's requests (null for the server's own).</param>
public sealed class CheckedDocumentStore(BackendServices backend, Func<BackendCaller> caller, Func<string?>? sessionToken = null) : DocumentStore
{
    private IDocumentStorage Database => backend.Documents;

    protected internal override Task<DocumentSnapshot> GetAsync(DocumentReference document, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckRead(caller(), document.Path);
            return Snapshot(document, Database.Get(document.Path));
        }, cancellationToken);

    protected internal override Task SetAsync(DocumentReference document, IReadOnlyDictionary<string, object?> data, CancellationToken cancellationToken)
        => Run(() =>
        {
            var who = caller();
            CheckWrite(who, document.Path, data, whole: true);
            Database.Set(document.Path, data, who.UserId);
        }, cancellationToken);

    protected internal override Task UpdateAsync(DocumentReference document, IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckWrite(caller(), document.Path, updates);
            if (!Database.Update(document.Path, updates))
                throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {document.Path}.");
        }, cancellationToken);

    protected internal override Task<QuerySnapshot> QueryAsync(Query query, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckQuery(caller(), query);
            return Snapshot(query, Database.Query(query));
        }, cancellationToken);

    protected internal override Task<long> CountAsync(Query query, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckQuery(caller(), query);
            return Database.Count(query);
        }, cancellationToken);

    protected internal override Task CommitAsync(IReadOnlyList<DocumentReference> deletes, CancellationToken cancellationToken)
        => Run(() =>
        {
            var who = caller();
            foreach (var document in deletes) CheckWrite(who, document.Path, null);
            Database.Delete(deletes.Select(d => d.Path).ToArray());
        }, cancellationToken);

    // One storage transaction: other writers, in this process or another on the same storage, never come between.
    protected internal override Task<T> RunTransactionCoreAsync<T>(Func<DocumentTransaction, T> body, CancellationToken cancellationToken)
        => Run(() =>
        {
            var who = caller();
            return Database.InTransaction(() => body(new Transaction(this, who)));
        }, cancellationToken);

    /// <summary>As <see cref="RunTransactionCoreAsync{T}"/> in turn with the other work of <paramref name="turn"/> (see <see cref="IDocumentStorage.InTurn{T}"/>).</summary>
    internal Task<T> RunInTurnAsync<T>(string turn, Func<DocumentTransaction, T> body, CancellationToken cancellationToken)
        => Run(() =>
        {
            var who = caller();
            return Database.InTurn(turn, () => body(new Transaction(this, who)));
        }, cancellationToken);

    /// <summary>A document with its version, for a client that runs its transaction on its side.</summary>
    internal Task<(Dictionary<string, object?>? Data, long Version)> GetVersionedAsync(DocumentPath document, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckRead(caller(), document);
            return Database.GetWithVersion(document);
        }, cancellationToken);

    /// <summary>
    /// As <see cref="GetVersionedAsync"/> on a storage that awaits its database: the same session check and rule, the
    /// document as its stored text.
    /// </summary>
    internal Task<(string? Body, long Version)> GetStoredAsync(IRequestStorage storage, DocumentPath document, CancellationToken cancellationToken)
        => storage.RunAsync((Store: this, Document: document),
            static (connection, s, token) => s.Store.GetStoredCoreAsync(connection, s.Document, token), cancellationToken);

    private async ValueTask<(string? Body, long Version)> GetStoredCoreAsync(IRequestConnection connection, DocumentPath document, CancellationToken cancellationToken)
    {
        try
        {
            CheckRead(await CallerAsync(connection, cancellationToken).ConfigureAwait(false), document);
            return await connection.GetStoredAsync(document, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (backend.IsStorageFault(e))
        {
            throw Unavailable(e);
        }
    }

    /// <summary>
    /// As a whole-document write (<see cref="SetAsync"/>) on a storage that awaits its database, of a map as
    /// <see cref="DocumentJsonCodec.ReadMap"/> read it: it holds only the store's own kinds, so it is checked for what
    /// normalising it would refuse (an empty key) rather than copied.
    /// </summary>
    internal Task SetStoredAsync(IRequestStorage storage, DocumentReference document, Dictionary<string, object?> decoded, CancellationToken cancellationToken)
    {
        RefuseEmptyKeys(decoded);
        return storage.RunAsync((Store: this, Document: document.Path, Data: decoded),
            static (connection, s, token) => s.Store.SetStoredCoreAsync(connection, s.Document, s.Data, null, null, token), cancellationToken);
    }

    /// <summary>
    /// As <see cref="SetStoredAsync(IRequestStorage, DocumentReference, Dictionary{string, object?}, CancellationToken)"/>
    /// of a map's text that is already the codec's own (<see cref="DocumentJsonCodec.TryGetStorableText"/>), with the
    /// value of its owner field as read: the same checks, and the text is stored as it came.
    /// </summary>
    internal Task SetStoredTextAsync(IRequestStorage storage, DocumentReference document, string text, object? ownerId, CancellationToken cancellationToken)
        => storage.RunAsync((Store: this, Document: document.Path, Text: text, Owner: ownerId),
            static (connection, s, token) => s.Store.SetStoredCoreAsync(connection, s.Document, null, s.Text, s.Owner, token), cancellationToken);

    private static void RefuseEmptyKeys(object? value)
    {
        switch (value)
        {
            case Dictionary<string, object?> map:
                foreach (var (key, item) in map)
                {
                    if (key.Length == 0) throw new ArgumentException("A map key must not be empty.");
                    RefuseEmptyKeys(item);
                }
                break;
            case List<object?> list:
                foreach (var item in list) RefuseEmptyKeys(item);
                break;
        }
    }

    // Of a map, or of its checked text (see SetStoredTextAsync) with its owner field's value.
    private async ValueTask<bool> SetStoredCoreAsync(IRequestConnection connection, DocumentPath document, IReadOnlyDictionary<string, object?>? data,
        string? text, object? ownerId, CancellationToken cancellationToken)
    {
        try
        {
            var who = await CallerAsync(connection, cancellationToken).ConfigureAwait(false);
            if (data is not null) CheckWrite(who, document, data, whole: true);
            else CheckWholeText(who, document, ownerId);
            await connection.SetAsync(document, text ?? DocumentJsonCodec.Encode(data!), who.UserId, cancellationToken).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (backend.IsStorageFault(e))
        {
            throw Unavailable(e);
        }
    }

    // The caller as the token names it now, its session row read on the request's own connection.
    private async ValueTask<BackendCaller> CallerAsync(IRequestConnection connection, CancellationToken cancellationToken)
    {
        if (sessionToken is null) return caller();
        return await backend.Auth.ResolveSessionAsync(connection, sessionToken(), cancellationToken).ConfigureAwait(false) is { } uid
            ? BackendCaller.User(uid)
            : BackendCaller.Anonymous;
    }

    /// <summary>A query's documents with their versions.</summary>
    internal Task<List<StoredDocument>> QueryVersionedAsync(Query query, CancellationToken cancellationToken)
        => Run(() =>
        {
            CheckQuery(caller(), query);
            return Database.Query(query);
        }, cancellationToken);

    /// <summary>
    /// Applies a client-run transaction's writes in one storage transaction, only while every read it made still holds;
    /// false (nothing written) when another writer came first. Every read and write is checked as the caller's own.
    /// </summary>
    internal Task<bool> CommitClientTransactionAsync(ClientTransaction transaction, CancellationToken cancellationToken)
        => Run(() =>
        {
            var who = caller();
            foreach (var (document, _) in transaction.Reads) CheckRead(who, document);
            foreach (var (query, _) in transaction.QueryReads) CheckQuery(who, query);
            foreach (var (query, _) in transaction.CountReads) CheckQuery(who, query);
            foreach (var write in transaction.Writes)
                CheckWrite(who, write.Document, write.Data, whole: write.Kind == ClientWriteKind.Set);
            return Database.InTransaction(() =>
            {
                foreach (var (document, version) in transaction.Reads)
                    if (Database.VersionOf(document) != version) return false;
                foreach (var (query, rows) in transaction.QueryReads)
                {
                    var now = Database.Query(query);
                    if (now.Count != rows.Count) return false;
                    for (var i = 0; i < now.Count; i++)
                        if (now[i].Id != rows[i].Id || now[i].Version != rows[i].Version) return false;
                }
                foreach (var (query, count) in transaction.CountReads)
                    if (Database.Count(query) != count) return false;
                foreach (var write in transaction.Writes)
                {
                    switch (write.Kind)
                    {
                        case ClientWriteKind.Set: Database.Set(write.Document, write.Data!, who.UserId); break;
                        case ClientWriteKind.Update:
                            if (!Database.Update(write.Document, write.Data!))
                                throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {write.Document}.");
                            break;
                        default: Database.Delete([write.Document]); break;
                    }
                }
                return true;
            });
        }, cancellationToken);

    private QuerySnapshot Snapshot(Query query, List<StoredDocument> rows)
    {
        var collection = Collection(query.CollectionPath.ToString());
        var snapshots = new DocumentSnapshot[rows.Count];
        for (var i = 0; i < rows.Count; i++) snapshots[i] = Snapshot(collection.Document(rows[i].Id), rows[i].Data);
        return new QuerySnapshot(snapshots);
    }

    // A storage fault reaches callers as the store's own error, like a server that could not answer.
    private Task<T> Run<T>(Func<T> work, CancellationToken cancellationToken) => backend.Runner.Run(() =>
    {
        try { return work(); }
        catch (Exception e) when (backend.IsStorageFault(e))
        {
            throw Unavailable(e);
        }
    }, cancellationToken);

    private static DocumentStoreException Unavailable(Exception e) => new(StoreErrorCode.Unavailable, "The store could not answer: " + e.Message, e);

    private Task Run(Action work, CancellationToken cancellationToken) => Run(() => { work(); return true; }, cancellationToken);

    private void CheckRead(BackendCaller who, DocumentPath document)
    {
        if (!backend.Rules.CanRead(who, document)) throw Refused(who, $"Reading {document}");
    }

    // A filtered or ordered query is a signed-in caller's: nobody's queries would otherwise choose what the storage
    // reads through, with no token to count them by. Every caller's filter stays within the width the game's own reach.
    private void CheckQuery(BackendCaller who, Query query)
    {
        if (!backend.Rules.CanQuery(who, query.CollectionPath)) throw Refused(who, $"Reading the collection {query.CollectionPath}");
        if (!who.IsSignedIn && !who.IsServer && (query.Filter is not null || query.Orderings.Count > 0))
            throw new DocumentStoreException(StoreErrorCode.Unauthenticated, "A query with a filter or an ordering needs a signed-in user.");
        if (QueryWidth.Refusal(query) is { } tooWide) throw new DocumentStoreException(StoreErrorCode.InvalidArgument, tooWide);
        if (!HasStorableTexts(query))
            throw new DocumentStoreException(StoreErrorCode.InvalidArgument, "A field name or text of this query holds a NUL or half a surrogate pair.");
    }

    private static bool HasStorableTexts(Query query)
    {
        foreach (var order in query.Orderings)
            if (!CloudValue.IsStorableText(order.Field)) return false;
        return query.Filter is null || HasStorableTexts(query.Filter);
    }

    private static bool HasStorableTexts(QueryFilter filter)
    {
        switch (filter)
        {
            case FieldFilter field: return CloudValue.IsStorableText(field.Field) && (field.Value is not string text || CloudValue.IsStorableText(text));
            case CompositeFilter composite:
                foreach (var inner in composite.Filters)
                    if (!HasStorableTexts(inner)) return false;
                return true;
            default: return true;
        }
    }

    private void CheckWrite(BackendCaller who, DocumentPath document, IReadOnlyDictionary<string, object?>? fields, bool whole = false)
    {
        if (!backend.Rules.CanWrite(who, document)) throw Refused(who, $"Writing {document}");
        if (!backend.Rules.CanWriteFields(who, document, fields, whole))
            throw new DocumentStoreException(StoreErrorCode.PermissionDenied, $"This write to {document} is the server's, or names another writer.");
        if (fields is not null && CloudValue.FindUnstorableText(fields) is not null)
            throw new DocumentStoreException(StoreErrorCode.InvalidArgument, $"A key or text of this write to {document} holds a NUL or half a surrogate pair.");
    }

    // CheckWrite of a whole document whose texts are known storable: only its owner field is read.
    private void CheckWholeText(BackendCaller who, DocumentPath document, object? ownerId)
    {
        if (!backend.Rules.CanWrite(who, document)) throw Refused(who, $"Writing {document}");
        if (!backend.Rules.CanWriteWhole(who, document, ownerId))
            throw new DocumentStoreException(StoreErrorCode.PermissionDenied, $"This write to {document} is the server's, or names another writer.");
    }

    private static DocumentStoreException Refused(BackendCaller who, string what) => who.IsSignedIn || who.IsServer
        ? new DocumentStoreException(StoreErrorCode.PermissionDenied, $"{what} is not allowed for this user.")
        : new DocumentStoreException(StoreErrorCode.Unauthenticated, $"{what} needs a signed-in user.");

    /// <summary>The transaction's operations, checked like the store's own, run inside the storage transaction.</summary>
    private sealed class Transaction(CheckedDocumentStore store, BackendCaller who) : DocumentTransaction
    {
        public override DocumentSnapshot Get(DocumentReference document)
        {
            Own(document);
            store.CheckRead(who, document.Path);
            return Snapshot(document, store.Database.Get(document.Path));
        }

        public override QuerySnapshot Query(Query query)
        {
            if (query.Store != store) throw new ArgumentException("The query belongs to another store.");
            store.CheckQuery(who, query);
            return store.Snapshot(query, store.Database.Query(query));
        }

        public override long Count(Query query)
        {
            if (query.Store != store) throw new ArgumentException("The query belongs to another store.");
            store.CheckQuery(who, query);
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
            if (!store.Database.Update(document.Path, updates))
                throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {document.Path}.");
        }

        private void Own(DocumentReference document)
        {
            if (document.Store != store) throw new ArgumentException("The document belongs to another store.");
        }
    }
}
