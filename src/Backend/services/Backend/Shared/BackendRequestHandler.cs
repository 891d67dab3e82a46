/*
 * Matches a request's route and method to the code that answers it, and turns the outcome, faults
 * included, into a status with a JSON body. HandleAsync is the entry: it picks the branch and
 * holds the catch blocks that the awaited branches rely on. Gift-code and order branches parse the
 * body as a form, run their work through the backend's runner and write the answer once it has
 * returned, while operations get the body unparsed. Json builds an answer in memory, and Reply
 * keeps the ones that hold just a code in a cache shared by all instances.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Http;
using Runtime.Backend.Operations;

namespace Runtime.Backend.Shared;

/// <summary>
/// Answers the game's HTTP routes for either host, as the server does: "location/get" (server time, with a checked
/// "hash" header), the gift-code routes (checked form hash and auth token), the store's order routes (auth token), the
/// named server operations ("ops/NAME", bearer session token), sign-in ("auth/...") and the document store
/// ("store/..."). The embedded backend calls it in-process; the server maps every route to it.
/// </summary>
public sealed partial class BackendRequestHandler(BackendServices backend)
{
    public async Task<BackendResponse> HandleAsync(BackendRequest request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        // Slashes at both ends are dropped, so "/a/b/" and "a/b" are the same route; slashes
        // inside stay. The comparisons that follow are case-sensitive, for the method too.
        var route = request.Route.Trim('/');
        var post = request.Method == "POST";
        try
        {
            // Arms are tried from the top, and a known route with the wrong method falls through
            // to the last one, so it gets 404 and not 405. The prefix arms pass on what follows
            // the prefix, which is an empty name when nothing does.
            return route switch
            {
                BackendRoutes.ServerTime when request.Method == "GET" => ServerTime(request),
                BackendRoutes.GiftCodeClaim when post => await GiftCode(request, claim: true, cancellationToken),
                BackendRoutes.GiftCodeCheck when post => await GiftCode(request, claim: false, cancellationToken),
                BackendRoutes.StoreOrderPlace when post => await PlaceOrder(request, cancellationToken),
                BackendRoutes.StoreOrderPending when post => await PendingOrders(request, cancellationToken),
                BackendRoutes.StoreOrderAcknowledge when post => await AcknowledgeOrder(request, cancellationToken),
                _ when route.StartsWith(BackendRoutes.OperationPrefix, StringComparison.Ordinal) && post
                    => await Operation(request, route[BackendRoutes.OperationPrefix.Length..], cancellationToken),
                BackendRoutes.RemoteConfigFetch when post => await RemoteConfigRoute(cancellationToken),
                BackendRoutes.AnalyticsRecord when post => await AnalyticsRoute(request, cancellationToken),
                BackendRoutes.PushTopics when post => await PushTopicsRoute(request, cancellationToken),
                _ when route.StartsWith(BackendRoutes.AuthPrefix, StringComparison.Ordinal) && post
                    => await AuthRoute(request, route[BackendRoutes.AuthPrefix.Length..], cancellationToken),
                _ when route.StartsWith(BackendRoutes.StorePrefix, StringComparison.Ordinal) && post
                    => await StoreRoute(request, route[BackendRoutes.StorePrefix.Length..], cancellationToken),
                _ => Reply(HttpStatusCode.NotFound, GiftCodeResultCode.FEATURE_NOT_IMPLEMENTED),
            };
        }
        catch (OperationCanceledException)
        {
            // Rethrown so that a caller who gave up sees a cancellation; without this block the
            // general catch below would log it as a server fault and answer 500.
            throw;
        }
        catch (Exception e) when (backend.IsStorageUnreachable(e))
        {
            // The storage is out of reach: answered as a server that cannot be reached, which clients ride out offline.
            Engine.Diagnostics.Log.Warning($"[BACKEND] {route} not answered: the storage is out of reach ({e.GetType().Name})");
            // Whether a fault lands here is decided by the function given to BackendServices. Its
            // default says no to everything, and then such faults answer 500 below with the same
            // code, so the status is what tells the two apart.
            return Reply(HttpStatusCode.ServiceUnavailable, GiftCodeResultCode.SERVER_ERROR);
        }
        catch (Exception e)
        {
            // A server fault answers 500 with a code, as a remote server would; details stay on the server side.
            Engine.Diagnostics.Log.Warning($"[BACKEND] {route} failed on the server: {e.GetType().Name}");
            return Reply(HttpStatusCode.InternalServerError, GiftCodeResultCode.SERVER_ERROR);
        }
    }

    /// <summary>
    /// The checks run from cheap to costly and each has its own refusal: version, readable time,
    /// hash, then the time window. The window comes after the hash, so it judges a time that the
    /// signature already vouches for.
    /// </summary>
    private BackendResponse ServerTime(BackendRequest request)
    {
        var settings = backend.Settings;
        // Compared as text, so a missing header or a differently written number such as "07" for 7
        // is refused.
        if (Header(request, BackendRoutes.ApiVersionHeader) != settings.ApiVersion.ToString(CultureInfo.InvariantCulture))
            return Reply(HttpStatusCode.BadRequest, GiftCodeResultCode.INVALID_API_VERSION);
        if (!long.TryParse(Header(request, BackendRoutes.CreatedTimeHeader), NumberStyles.Integer, CultureInfo.InvariantCulture, out var createdTime))
            return Reply(HttpStatusCode.BadRequest, GiftCodeResultCode.INVALID_INPUT_DATA);
        // The hash covers the server's own version number, which the check above has shown to
        // equal the caller's, and the time as parsed.
        var expected = RequestHashes.ServerTimeHash(settings.ApiVersion, createdTime, settings.SharedSecret);
        if (!RequestHashes.HashEquals(expected, Header(request, BackendRoutes.HashHeader)))
            return Reply(HttpStatusCode.Forbidden, GiftCodeResultCode.INVALID_INBOUND_HASH);
        // Inside its window, but not kept among the answered signatures: its signature names only the version and the
        // second, so every game asking in the same second signs alike, and the answer (the time now) gives a replay
        // nothing to gain.
        if (!SignedRequestWindow.Contains(createdTime, DateTimeOffset.UtcNow))
            return Reply(HttpStatusCode.Forbidden, GiftCodeResultCode.INVALID_INPUT_DATA);

        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", GiftCodeResultCode.SUCCESS);
            // The clock is read again while the answer is written, and is sent in Unix
            // milliseconds.
            writer.WriteNumber("time", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            writer.WriteString("location", Location(request));
        });
    }

    /// <summary>
    /// The status is 200 whatever the gift code's outcome; the client must read "code". The same
    /// method serves both routes, with claim telling Handle which one was asked.
    /// </summary>
    private async Task<BackendResponse> GiftCode(BackendRequest request, bool claim, CancellationToken cancellationToken)
    {
        var form = ParseForm(request.Body);
        var apiVersion = Header(request, BackendRoutes.ApiVersionHeader);
        // The work given to the runner is a plain synchronous function, so form and header are
        // read beforehand and the JSON is written afterwards, outside the runner.
        var (code, data) = await backend.Runner.Run(() => backend.GiftCodes.Handle(form, apiVersion, claim), cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", code);
            if (data is not null) writer.WriteString("data", data);
        });
    }

    private async Task<BackendResponse> PlaceOrder(BackendRequest request, CancellationToken cancellationToken)
    {
        var form = ParseForm(request.Body);
        var (code, id) = await backend.Runner.Run(() => backend.StoreOrders.Place(form), cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", code);
            // The id is written when there is one; a client finds no "order_id" property
            // otherwise, and the code says why.
            if (id is not null) writer.WriteString("order_id", id);
        });
    }

    private async Task<BackendResponse> PendingOrders(BackendRequest request, CancellationToken cancellationToken)
    {
        var form = ParseForm(request.Body);
        var (code, orders) = await backend.Runner.Run(() => backend.StoreOrders.Pending(form), cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", code);
            // Null and empty differ on the wire: null leaves "orders" out, while an empty list is
            // written as [].
            if (orders is null) return;
            writer.WriteStartArray("orders");
            foreach (var (id, grant) in orders)
            {
                writer.WriteStartObject();
                writer.WriteString("order_id", id);
                writer.WriteString("grant", grant);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        });
    }

    private async Task<BackendResponse> AcknowledgeOrder(BackendRequest request, CancellationToken cancellationToken)
    {
        var form = ParseForm(request.Body);
        var code = await backend.Runner.Run(() => backend.StoreOrders.Acknowledge(form), cancellationToken);
        // Just a code comes back, so this answer can come from Reply's cache, unlike those that
        // carry an order's data.
        return Reply(HttpStatusCode.OK, code);
    }

    /// <summary>
    /// The operation server gets the name, token and raw body and reports failure through its
    /// result. Here the outcome sets the HTTP status as well as "code", unlike the gift-code and
    /// order routes.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    private async Task<BackendResponse> Operation(BackendRequest request, string name, CancellationToken cancellationToken)
    {
        var result = await backend.OperationServer.RunAsync(name, request.BearerToken, request.Body, cancellationToken);
        return Json(OperationStatus(result.Code), writer =>
        {
            writer.WriteNumber("code", result.Code);
            if (result.IsSuccess)
            {
                writer.WritePropertyName("data");
                // Serialized straight into the open answer by reflection. If it throws, the
                // half-written buffer is dropped and HandleAsync answers 500, since nothing has
                // been sent yet.
                JsonSerializer.Serialize(writer, result.Data, ServerOperationJson.Options);
            }
            else
            {
                writer.WriteString("reason", result.Reason);
            }
        });
    }

    /// <summary>
    /// An unlisted code answers 403, so codes that an operation defines for its own refusals need
    /// no line here. Unknown operation and not found share 404 and are told apart by the "code" in
    /// the body.
    /// </summary>
    private static HttpStatusCode OperationStatus(int code) => code switch
    {
        ServerOperationCode.Success => HttpStatusCode.OK,
        ServerOperationCode.UnknownOperation or ServerOperationCode.NotFound => HttpStatusCode.NotFound,
        ServerOperationCode.InvalidInput => HttpStatusCode.BadRequest,
        ServerOperationCode.Unauthenticated => HttpStatusCode.Unauthorized,
        ServerOperationCode.ServerError => HttpStatusCode.InternalServerError,
        ServerOperationCode.Unavailable => HttpStatusCode.ServiceUnavailable,
        _ => HttpStatusCode.Forbidden,
    };

    /// <summary>
    /// Reads a URL-encoded form with case-sensitive names. "a=1&amp;b=x%20y&amp;a=2&amp;c" gives a
    /// as "1", b as "x y" and c as an empty text; an empty body gives an empty form.
    /// </summary>
    public static Dictionary<string, string> ParseForm(string body)
    {
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first "=" separates name from value, so "t=ab==" keeps "ab==" as its value.
            var equals = pair.IndexOf('=');
            // Decoding comes after the splitting, so an encoded "&" or "=" stays part of its
            // field; decoding the whole body first would cut such values apart.
            var name = WebUtility.UrlDecode(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? string.Empty : WebUtility.UrlDecode(pair[(equals + 1)..]);
            form.TryAdd(name, value); // the first value of a repeated field counts
        }
        return form;
    }

    private static string? Header(BackendRequest request, string name) => request.Header(name);

    // The caller's region, as its device names it; a caller that names none gets the host's default.
    private string Location(BackendRequest request)
        => Header(request, BackendRoutes.RegionHeader) is { Length: >= 2 and <= 8 } region && region.All(char.IsAsciiLetterUpper)
            ? region
            : backend.DefaultLocation();

    // The answers that carry only a code are the same every time (a save's answer among them): made once each.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(HttpStatusCode, int), BackendResponse> Replies = new();

    /// <summary>
    /// The same response object is handed to many requests, so it must not be altered after it is
    /// made. Entries are never removed, which suits a small set of fixed codes; a code that varies
    /// per request would make the cache grow.
    /// </summary>
    private static BackendResponse Reply(HttpStatusCode status, int code)
        => Replies.GetOrAdd((status, code), static key => Json(key.Item1, writer => writer.WriteNumber("code", key.Item2)));

    /// <summary>
    /// Opens and closes the outer object itself, so the callback writes properties only and may
    /// return early. It must be synchronous: the object is closed as soon as it returns.
    /// </summary>
    private static BackendResponse Json(HttpStatusCode status, Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so the buffer is read after this block;
        // read inside it, the text could lack its end.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        return new BackendResponse((int)status, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
