/*
 * Answers document store requests by turning a JSON body into calls on a store bound to the
 * request's bearer token, and the outcome into a JSON reply. HandleAsync calls StoreRoute with the
 * text after the store prefix as the action, and the cases there read their arguments through
 * StoreWire before they call the store. Reads and lone saves have two paths: through request
 * storage when the host has one, otherwise through maps. ReadTransaction gathers what a client
 * read and wants written into one commit. Refusals raised while parsing or by the store end in the
 * catch blocks, where StoreRefusal gives them a status and body.
 */
using System.Net;
using System.Text.Json;
using Runtime.Backend.Http;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>The document store's routes ("docs/..."): every request is the bearer's, checked by the same rules as in-process.</summary>
public sealed partial class BackendRequestHandler
{
    /// <summary>The most reads and writes one client-run transaction may carry.</summary>
    public const int MaxTransactionEntries = 500;

    private async Task<BackendResponse> StoreRoute(BackendRequest request, string action, CancellationToken cancellationToken)
    {
        // The store takes a function for the token; copying the token to a local first makes that
        // function return the same value for the whole request.
        var token = request.BearerToken;
        var store = backend.CreateClientStore(() => token);
        try
        {
            // An empty body counts as an empty object, so an action that needs arguments refuses
            // it for the missing ones and not for bad JSON. The elements read below point into
            // this document, so it must stay undisposed until the awaited calls are done.
            using var json = JsonDocument.Parse(request.Body.Length == 0 ? "{}" : request.Body);
            var root = json.RootElement;
            // TryGetProperty throws on an array or a plain value, so this check must come before
            // any case looks up a property.
            if (root.ValueKind != JsonValueKind.Object) throw StoreWire.Invalid("the body is not an object");
            // The guarded "get" and "set" cases come first; when RequestStorage is null their
            // guards fail and the same action reaches its unguarded case further down.
            switch (action)
            {
                case "get" when backend.RequestStorage is { } requests:
                {
                    var (body, version) = await store.GetStoredAsync(requests, StoreWire.ReadPath(root), cancellationToken);
                    return StoredAnswer(body, version);
                }
                case "set" when backend.RequestStorage is { } requests:
                {
                    // The text path passes the owner id beside the text, taken from the data's
                    // owner field, or null when the field is absent. A body with no "data" fails
                    // the first test and is left to ReadMap.
                    var document = store.Document(StoreWire.ReadPath(root).ToString());
                    // A section as the game's codec wrote it is stored as its own text; any other goes through the map.
                    if (root.TryGetProperty("data", out var data) && DocumentJsonCodec.TryGetStorableText(data, out var text))
                        await store.SetStoredTextAsync(requests, document, text,
                            data.TryGetProperty(DocumentAccessRules.OwnerIdField, out var owner) ? DocumentJsonCodec.ReadValue(owner) : null, cancellationToken);
                    else
                        await store.SetStoredAsync(requests, document, StoreWire.ReadMap(root, "data"), cancellationToken);
                    return Reply(HttpStatusCode.OK, StoreWire.Success);
                }
                case "get":
                {
                    var (data, version) = await store.GetVersionedAsync(StoreWire.ReadPath(root), cancellationToken);
                    return Json(HttpStatusCode.OK, writer =>
                    {
                        writer.WriteNumber("code", StoreWire.Success);
                        writer.WriteNumber("version", version);
                        // With no map the "data" property is left out, not written as null;
                        // StoredAnswer keeps the same shape for the other path.
                        if (data is null) return;
                        writer.WritePropertyName("data");
                        DocumentJsonCodec.WriteMap(writer, data);
                    });
                }
                case "set":
                    await store.Document(StoreWire.ReadPath(root).ToString()).SetAsync(StoreWire.ReadMap(root, "data"), cancellationToken);
                    return Reply(HttpStatusCode.OK, StoreWire.Success);
                case "update":
                    await store.Document(StoreWire.ReadPath(root).ToString()).UpdateAsync(StoreWire.ReadMap(root, "data"), cancellationToken);
                    return Reply(HttpStatusCode.OK, StoreWire.Success);
                case "delete":
                {
                    if (!root.TryGetProperty("paths", out var paths)) throw StoreWire.Invalid("no paths");
                    // The commit stands after the loop, so a bad path or one delete too many ends
                    // the request before CommitAsync is reached.
                    var batch = store.StartBatch();
                    foreach (var path in StoreWire.Array(paths))
                    {
                        if (path.ValueKind != JsonValueKind.String) throw StoreWire.Invalid("a path is not a text");
                        batch.Delete(store.Document(StoreWire.Path(path.GetString()!).ToString()));
                        // The count is tested after the add: at 500 the loop goes on, at 501 it
                        // throws.
                        if (batch.Count > MaxTransactionEntries) throw StoreWire.Invalid("too many deletes");
                    }
                    await batch.CommitAsync(cancellationToken);
                    return Reply(HttpStatusCode.OK, StoreWire.Success);
                }
                case "query":
                {
                    // The rows are awaited before the answer is begun, because the callback given
                    // to Json is synchronous and cannot wait for the store.
                    var rows = await store.QueryVersionedAsync(StoreWire.ReadQuery(root, store), cancellationToken);
                    return Json(HttpStatusCode.OK, writer =>
                    {
                        writer.WriteNumber("code", StoreWire.Success);
                        writer.WriteStartArray("documents");
                        foreach (var row in rows)
                        {
                            writer.WriteStartObject();
                            writer.WriteString("id", row.Id);
                            writer.WriteNumber("version", row.Version);
                            writer.WritePropertyName("data");
                            DocumentJsonCodec.WriteMap(writer, row.Data);
                            writer.WriteEndObject();
                        }
                        writer.WriteEndArray();
                    });
                }
                case "count":
                {
                    var count = await StoreWire.ReadQuery(root, store).CountAsync(cancellationToken);
                    return Json(HttpStatusCode.OK, writer =>
                    {
                        writer.WriteNumber("code", StoreWire.Success);
                        writer.WriteNumber("count", count);
                    });
                }
                case "commit":
                {
                    var committed = await store.CommitClientTransactionAsync(ReadTransaction(root, store), cancellationToken);
                    // A commit that returns false is an expected outcome, not an exception: it
                    // answers 409 with the Stale code, which a client can tell from a refusal.
                    return committed ? Reply(HttpStatusCode.OK, StoreWire.Success) : Reply(HttpStatusCode.Conflict, StoreWire.Stale);
                }
                default:
                    // The body is parsed before the action is looked at, so an unknown action with
                    // malformed JSON gets 400, and only one with a readable object gets this 404.
                    return Reply(HttpStatusCode.NotFound, GiftCodeResultCode.FEATURE_NOT_IMPLEMENTED);
            }
        }
        catch (DocumentStoreException e) when (e.InnerException is not null)
        {
            // A storage fault: its own words (a database's error text) stay in the host's log, not in the answer.
            Engine.Diagnostics.Log.Warning($"[BACKEND] docs/{action} not answered: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            return StoreRefusal(e.Code, "The store could not answer.");
        }
        catch (DocumentStoreException e)
        {
            // Without an inner exception the message goes to the client as it stands, so text put
            // in such an exception is public.
            return StoreRefusal(e.Code, e.Message);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException or OverflowException)
        {
            // Wrong JSON kinds and numbers out of range surface as these exception types. Types
            // not caught here go up to HandleAsync, which rethrows a cancellation and answers the
            // rest with 503 or 500.
            return StoreRefusal(StoreErrorCode.InvalidArgument, "The request is malformed.");
        }
    }

    // The read's answer as the map's own writer would give it: the stored text is the codec's, and a map read from it
    // writes out as the same text again.
    private static BackendResponse StoredAnswer(string? body, long version)
    {
        // The body is joined in unparsed, so it must already be one complete JSON value. Version 7
        // with the body {"a":1} ends as "version":7,"data":{"a":1}} after the prefix.
        var number = version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new BackendResponse((int)HttpStatusCode.OK,
            body is null ? string.Concat(StoredPrefix, number, "}") : string.Concat(StoredPrefix, number, ",\"data\":", body, "}"));
    }

    /// <summary>
    /// Left open on purpose: it stops just before the version number, and StoredAnswer must add the
    /// number and the closing brace.
    /// </summary>
    private static readonly string StoredPrefix = "{\"code\":" + StoreWire.Success.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"version\":";

    /// <summary>
    /// Each of the four lists is optional, and a missing one means no entries of that kind. The
    /// lists are filled in the order the client sent them.
    /// </summary>
    private static ClientTransaction ReadTransaction(JsonElement root, DocumentStore store)
    {
        var transaction = new ClientTransaction();
        var entries = 0;
        // One counter serves all four lists, and each entry is counted before it is parsed. 300
        // reads and 200 writes pass; a 201st write throws.
        void Count()
        {
            if (++entries > MaxTransactionEntries) throw StoreWire.Invalid("the transaction is too large");
        }
        if (root.TryGetProperty("reads", out var reads))
        {
            foreach (var read in StoreWire.Array(reads))
            {
                Count();
                transaction.Reads.Add((StoreWire.ReadPath(read), StoreWire.Number(read, "version")));
            }
        }
        if (root.TryGetProperty("queries", out var queries))
        {
            foreach (var read in StoreWire.Array(queries))
            {
                Count();
                // The rows the client saw are required, yet the list may be empty: that says the
                // query found nothing, which differs from not saying.
                if (!read.TryGetProperty("rows", out var rowList)) throw StoreWire.Invalid("a query read has no rows");
                var rows = new List<(string, long)>();
                foreach (var row in StoreWire.Array(rowList)) rows.Add((StoreWire.Text(row, "id"), StoreWire.Number(row, "version")));
                transaction.QueryReads.Add((StoreWire.ReadQuery(read, store), rows));
            }
        }
        if (root.TryGetProperty("counts", out var counts))
        {
            foreach (var read in StoreWire.Array(counts))
            {
                Count();
                transaction.CountReads.Add((StoreWire.ReadQuery(read, store), StoreWire.Number(read, "count")));
            }
        }
        if (root.TryGetProperty("writes", out var writes))
        {
            foreach (var write in StoreWire.Array(writes))
            {
                Count();
                var kind = StoreWire.Text(write, "kind") switch
                {
                    "set" => ClientWriteKind.Set,
                    "update" => ClientWriteKind.Update,
                    "delete" => ClientWriteKind.Delete,
                    _ => throw StoreWire.Invalid("a write's kind is unknown"),
                };
                // A delete carries null data, and a "data" property sent with it is not read; the
                // other two kinds go through ReadMap.
                var data = kind == ClientWriteKind.Delete ? null : StoreWire.ReadMap(write, "data");
                transaction.Writes.Add(new ClientWrite(kind, StoreWire.ReadPath(write), data));
            }
        }
        return transaction;
    }

    private static BackendResponse StoreRefusal(StoreErrorCode code, string message)
    {
        // Codes without a line of their own answer 500, so a new StoreErrorCode that is the
        // client's doing needs its own line here.
        var status = code switch
        {
            StoreErrorCode.InvalidArgument => HttpStatusCode.BadRequest,
            StoreErrorCode.NotFound => HttpStatusCode.NotFound,
            StoreErrorCode.PermissionDenied => HttpStatusCode.Forbidden,
            StoreErrorCode.Unauthenticated => HttpStatusCode.Unauthorized,
            StoreErrorCode.Unavailable => HttpStatusCode.ServiceUnavailable,
            _ => HttpStatusCode.InternalServerError,
        };
        return Json(status, writer =>
        {
            // The "code" is the same for every refusal; the reason travels in "store_error" as the
            // enum's number, so renumbering StoreErrorCode changes what clients receive.
            writer.WriteNumber("code", StoreWire.Refused);
            writer.WriteNumber("store_error", (int)code);
            writer.WriteString("message", message);
        });
    }
}
