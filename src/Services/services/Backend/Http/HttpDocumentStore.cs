/*
 * Reads and writes documents on a server through one JSON request per operation. Plain operations
 * use CallAsync and transactions the blocking Call; both pass the answer to Checked, which returns
 * a successful body or throws a DocumentStoreException. RunTransactionCoreAsync gives the body a
 * new Transaction for each attempt. That object notes what was read, queues what is written and
 * answers Get from its own writes first. Its Commit sends everything in one request and returns
 * false when the reads are out of date, which starts the next attempt.
 */
using System.Text.Json;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;

namespace Runtime.Backend.Http;

/// <summary>
/// The document store on the shared server, over its "docs/..." routes as the holder of the session token. A
/// transaction's body runs here, on a pool thread: each read carries the version it found, the writes wait in the
/// transaction, and the commit sends them with those versions as preconditions; when another writer came first the
/// server writes nothing and the body runs again, up to <see cref="MaxTransactionAttempts"/> times.
/// </summary>
internal sealed class HttpDocumentStore(HttpClient http, Func<string?> sessionToken) : DocumentStore
{
    public const int MaxTransactionAttempts = 25;

    /// <summary>
    /// A document that does not exist is no error: the snapshot then carries null data.
    /// </summary>
    protected override async Task<DocumentSnapshot> GetAsync(DocumentReference document, CancellationToken cancellationToken)
    {
        var body = await CallAsync("get", w => w.WriteString("path", document.Path.ToString()), cancellationToken);
        return Snapshot(document, ReadData(body.RootElement));
    }

    protected override Task SetAsync(DocumentReference document, IReadOnlyDictionary<string, object?> data, CancellationToken cancellationToken)
        => CallAsync("set", w => WritePathAndData(w, document, data), cancellationToken);

    protected override Task UpdateAsync(DocumentReference document, IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken)
        => CallAsync("update", w => WritePathAndData(w, document, updates), cancellationToken);

    /// <summary>
    /// No row list is passed, because versions matter only to a transaction's commit.
    /// </summary>
    protected override async Task<QuerySnapshot> QueryAsync(Query query, CancellationToken cancellationToken)
    {
        var body = await CallAsync("query", w => StoreWire.WriteQuery(w, query), cancellationToken);
        return ReadRows(query, body.RootElement, rows: null);
    }

    /// <summary>
    /// The server does the counting, so no documents are transferred.
    /// </summary>
    protected override async Task<long> CountAsync(Query query, CancellationToken cancellationToken)
    {
        var body = await CallAsync("count", w => StoreWire.WriteQuery(w, query), cancellationToken);
        return body.RootElement.GetProperty("count").GetInt64();
    }

    /// <summary>
    /// Puts all paths into a single request instead of sending one for each document.
    /// </summary>
    protected override Task CommitAsync(IReadOnlyList<DocumentReference> deletes, CancellationToken cancellationToken)
        => CallAsync("delete", w =>
        {
            w.WriteStartArray("paths");
            foreach (var document in deletes) w.WriteStringValue(document.Path.ToString());
            w.WriteEndArray();
        }, cancellationToken);

    /// <summary>
    /// The body can run several times, so it must have no effects outside its transaction. Only a
    /// stale commit leads to another attempt; an exception from the body, a read or the commit ends
    /// the loop at once.
    /// </summary>
    protected override Task<T> RunTransactionCoreAsync<T>(Func<DocumentTransaction, T> body, CancellationToken cancellationToken)
        => Task.Run(() =>
        {
            for (var attempt = 1; attempt <= MaxTransactionAttempts; attempt++)
            {
                // Cancellation is noticed only here, between attempts; the blocking requests and
                // the wait below do not watch the token.
                cancellationToken.ThrowIfCancellationRequested();
                // A new object each time: the old one holds outdated versions, which would be
                // refused again, and writes that would be sent twice.
                var transaction = new Transaction(this);
                var result = body(transaction);
                // The wait after a failed attempt n is random below the smaller of 400 and 8 <<
                // min(n, 6) milliseconds: 1 to 15 after the first, 1 to 255 after the fifth and 1
                // to 399 from the sixth on.
                if (transaction.Commit()) return result;
                // Another writer came first: wait a random, growing while (so racing writers spread out), then read again.
                Thread.Sleep(Random.Shared.Next(1, Math.Min(400, 8 << Math.Min(attempt, 6))));
            }
            throw new DocumentStoreException(StoreErrorCode.Unavailable,
                $"The transaction met other writers {MaxTransactionAttempts} times in a row; nothing of it was written.");
        }, cancellationToken);

    private static void WritePathAndData(Utf8JsonWriter writer, DocumentReference document, IReadOnlyDictionary<string, object?> data)
    {
        writer.WriteString("path", document.Path.ToString());
        writer.WritePropertyName("data");
        DocumentJsonCodec.WriteMap(writer, data);
    }

    /// <summary>
    /// Null stands for a document that does not exist, which differs from one with an empty map.
    /// </summary>
    private static Dictionary<string, object?>? ReadData(JsonElement root)
        => root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object ? DocumentJsonCodec.ReadMap(data) : null;

    /// <summary>
    /// When a list is given, each row's id and version are added in the order of the answer; a
    /// transaction sends them back at commit to prove the result still holds.
    /// </summary>
    private QuerySnapshot ReadRows(Query query, JsonElement root, List<(string Id, long Version)>? rows)
    {
        var collection = Collection(query.CollectionPath.ToString());
        var documents = new List<DocumentSnapshot>();
        foreach (var row in root.GetProperty("documents").EnumerateArray())
        {
            var id = row.GetProperty("id").GetString()!;
            rows?.Add((id, row.GetProperty("version").GetInt64()));
            documents.Add(Snapshot(collection.Document(id), DocumentJsonCodec.ReadMap(row.GetProperty("data"))));
        }
        return new QuerySnapshot(documents);
    }

    /// <summary>
    /// The JSON is built outside the try, so an error while writing it is not mistaken for a
    /// missing answer. The token is asked for at each request; null sends no authorization header.
    /// </summary>
    private async Task<JsonDocument> CallAsync(string action, Action<Utf8JsonWriter> write, CancellationToken cancellationToken)
    {
        var json = BackendHttpCall.Json(write);
        (int Status, JsonDocument Body) answer;
        try
        {
            answer = await BackendHttpCall.PostAsync(http, BackendRoutes.StorePrefix + action, sessionToken(), json, cancellationToken);
        }
        catch (Exception e) when (IsNoAnswer(e, cancellationToken))
        {
            throw NoAnswer(e);
        }
        return Checked(answer);
    }

    /// <summary>
    /// The blocking twin of CallAsync, for transaction bodies. With staleIsAnswer a stale answer is
    /// returned like a success, and the caller must tell them apart by the code; without it, stale
    /// goes to Checked and throws. The caller disposes the body.
    /// </summary>
    private JsonDocument Call(string action, Action<Utf8JsonWriter> write, bool staleIsAnswer = false)
    {
        var json = BackendHttpCall.Json(write);
        (int Status, JsonDocument Body) answer;
        try
        {
            answer = BackendHttpCall.Post(http, BackendRoutes.StorePrefix + action, sessionToken(), json);
        }
        catch (Exception e) when (IsNoAnswer(e, CancellationToken.None))
        {
            // This request takes no token from the caller, so a TaskCanceledException here counts
            // as a timeout.
            throw NoAnswer(e);
        }
        if (staleIsAnswer && BackendHttpCall.Code(answer.Body) == StoreWire.Stale) return answer.Body;
        return Checked(answer);
    }

    /// <summary>
    /// A TaskCanceledException is a timeout only if the caller's token was not cancelled; the
    /// caller's own cancellation stays a cancellation.
    /// </summary>
    private static bool IsNoAnswer(Exception e, CancellationToken cancellationToken)
        => e is HttpRequestException || e is TaskCanceledException && !cancellationToken.IsCancellationRequested;

    private static DocumentStoreException NoAnswer(Exception e)
        => new(StoreErrorCode.Unavailable, "The server could not be reached: " + e.GetType().Name, e);

    /// <summary>
    /// Success needs both the code and status 200, and then the body is handed over open. On the
    /// other paths it is disposed here, after the message has been read from it.
    /// </summary>
    private static JsonDocument Checked((int Status, JsonDocument Body) answer)
    {
        var root = answer.Body.RootElement;
        var code = BackendHttpCall.Code(answer.Body);
        if (code == StoreWire.Success && answer.Status == 200) return answer.Body;
        using var _ = answer.Body;
        if (code == StoreWire.Refused && root.TryGetProperty("store_error", out var error) && error.TryGetInt32(out var storeError))
        {
            var message = root.TryGetProperty("message", out var m) ? m.GetString() ?? string.Empty : string.Empty;
            throw new DocumentStoreException((StoreErrorCode)storeError, message);
        }
        // Without a store error to pass on, the status decides: 429 and 500 or above give
        // Unavailable, so 503 reads as a passing trouble, while 404 gives Unknown.
        throw new DocumentStoreException(answer.Status is 429 or >= 500 ? StoreErrorCode.Unavailable : StoreErrorCode.Unknown,
            $"The server answered {answer.Status}.");
    }

    /// <summary>The body's reads and writes; reads go to the server at once, writes wait for the commit.</summary>
    private sealed class Transaction(HttpDocumentStore store) : DocumentTransaction
    {
        /// <summary>
        /// What the commit will send: document, query and count reads as preconditions, and the
        /// writes in the order the body made them.
        /// </summary>
        private readonly ClientTransaction _sent = new();
        /// <summary>
        /// The documents as this transaction leaves them. No entry means not written here, null
        /// means deleted, and a map is the full new content.
        /// </summary>
        private readonly Dictionary<string, Dictionary<string, object?>?> _written = new(StringComparer.Ordinal);

        public override DocumentSnapshot Get(DocumentReference document)
        {
            Own(document);
            var key = document.Path.ToString();
            if (_written.TryGetValue(key, out var own)) return Snapshot(document, own); // the body's own write, as the server will hold it
            using var body = store.Call("get", w => w.WriteString("path", key));
            _sent.Reads.Add((document.Path, body.RootElement.GetProperty("version").GetInt64()));
            return Snapshot(document, ReadData(body.RootElement));
        }

        /// <summary>
        /// The rows come from the server as stored; writes still waiting in this transaction are
        /// not mixed in. The ids and versions of all returned rows become a precondition of the
        /// commit.
        /// </summary>
        public override QuerySnapshot Query(Query query)
        {
            if (query.Store != store) throw new ArgumentException("The query belongs to another store.");
            using var body = store.Call("query", w => StoreWire.WriteQuery(w, query));
            var rows = new List<(string Id, long Version)>();
            var snapshot = store.ReadRows(query, body.RootElement, rows);
            _sent.QueryReads.Add((query, rows));
            return snapshot;
        }

        public override long Count(Query query)
        {
            if (query.Store != store) throw new ArgumentException("The query belongs to another store.");
            using var body = store.Call("count", w => StoreWire.WriteQuery(w, query));
            var count = body.RootElement.GetProperty("count").GetInt64();
            // The number itself is the precondition, as there are no rows whose versions could be
            // sent.
            _sent.CountReads.Add((query, count));
            return count;
        }

        public override void Delete(DocumentReference document)
        {
            Own(document);
            _sent.Writes.Add(new ClientWrite(ClientWriteKind.Delete, document.Path, null));
            // Null makes a later Get in the same body see no document, and a later update fail
            // with NotFound.
            _written[document.Path.ToString()] = null;
        }

        protected override void SetMap(DocumentReference document, IReadOnlyDictionary<string, object?> data)
        {
            Own(document);
            _sent.Writes.Add(new ClientWrite(ClientWriteKind.Set, document.Path, data));
            // A copy, because UpdateMap changes this map in place. If it were shared with the
            // queued write, setting {a: 1} and then updating a to 2 would also alter the set that
            // is already waiting.
            _written[document.Path.ToString()] = new Dictionary<string, object?>(data, StringComparer.Ordinal);
        }

        protected override void UpdateMap(DocumentReference document, IReadOnlyDictionary<string, object?> updates)
        {
            Own(document);
            var key = document.Path.ToString();
            // For a document not yet written here, Get fetches it and notes its version, so even
            // an update without an explicit read depends on the document being unchanged.
            if (!_written.TryGetValue(key, out var current))
            {
                current = Get(document).Data is { } data ? new Dictionary<string, object?>(data, StringComparer.Ordinal) : null;
            }
            // Covers both a document the server does not have and one deleted earlier in this
            // body, and fails here instead of at the commit.
            if (current is null) throw new DocumentStoreException(StoreErrorCode.NotFound, $"No document to update at {document.Path}.");
            // Each given field replaces the old value whole: {a: 1, b: 2} updated with {b: 3}
            // becomes {a: 1, b: 3} locally, while only {b: 3} is queued for the server.
            foreach (var (field, value) in updates) current[field] = value;
            _sent.Writes.Add(new ClientWrite(ClientWriteKind.Update, document.Path, updates));
            _written[key] = current;
        }

        /// <summary>True when the server applied every write; false when a read no longer holds (nothing was written).</summary>
        public bool Commit()
        {
            // A body that did nothing needs no request. One that only read still commits, so the
            // server can confirm that its reads hold together.
            if (_sent.Writes.Count == 0 && _sent.Reads.Count + _sent.QueryReads.Count + _sent.CountReads.Count == 0) return true;
            using var body = store.Call("commit", WriteCommit, staleIsAnswer: true);
            // Anything other than success or stale has already thrown in Call, so false means
            // stale and nothing else.
            return BackendHttpCall.Code(body) == StoreWire.Success;
        }

        /// <summary>
        /// The four arrays are written even when empty, so the request has the same shape for each
        /// transaction.
        /// </summary>
        private void WriteCommit(Utf8JsonWriter writer)
        {
            writer.WriteStartArray("reads");
            foreach (var (document, version) in _sent.Reads)
            {
                writer.WriteStartObject();
                writer.WriteString("path", document.ToString());
                writer.WriteNumber("version", version);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("queries");
            foreach (var (query, rows) in _sent.QueryReads)
            {
                writer.WriteStartObject();
                StoreWire.WriteQuery(writer, query);
                writer.WriteStartArray("rows");
                foreach (var (id, version) in rows)
                {
                    writer.WriteStartObject();
                    writer.WriteString("id", id);
                    writer.WriteNumber("version", version);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("counts");
            foreach (var (query, count) in _sent.CountReads)
            {
                writer.WriteStartObject();
                StoreWire.WriteQuery(writer, query);
                writer.WriteNumber("count", count);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("writes");
            // The order of the list must be kept: a set followed by an update of the same document
            // gives another result the other way round.
            foreach (var write in _sent.Writes)
            {
                writer.WriteStartObject();
                writer.WriteString("kind", write.Kind switch { ClientWriteKind.Set => "set", ClientWriteKind.Update => "update", _ => "delete" });
                writer.WriteString("path", write.Document.ToString());
                // A delete carries no data, so the property is left out for it.
                if (write.Data is not null)
                {
                    writer.WritePropertyName("data");
                    DocumentJsonCodec.WriteMap(writer, write.Data);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }

        /// <summary>
        /// Called first in each document operation, so a reference from another store is rejected
        /// before anything is read or queued.
        /// </summary>
        private void Own(DocumentReference document)
        {
            if (document.Store != store) throw new ArgumentException("The document belongs to another store.");
        }
    }
}
