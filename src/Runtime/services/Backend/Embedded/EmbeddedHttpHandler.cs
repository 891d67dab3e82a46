/*
 * Routes in-process HTTP requests to the embedded backend's services and turns their results into
 * JSON responses. SendAsync picks a handler by path and method; the handler reads headers or a
 * form, calls the service, and builds its reply through Json. Gift-code and order work runs on the
 * backend's worker, while the server time is answered directly. Those gift-code and order routes
 * reply 200 and put the outcome in the body's "code", whereas the time route and the named
 * operations also express failure in the HTTP status.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Http;
using Runtime.Backend.Operations;

namespace Runtime.Backend.Embedded;

/// <summary>
/// Answers the game's HTTP requests inside the process, as the real server would: "location/get" (server time, with a
/// checked "hash" header), the gift-code routes (checked form hash and auth token) and the store's order routes (auth
/// token) and the named server operations ("ops/NAME", bearer session token). No socket is opened.
/// </summary>
internal sealed class EmbeddedHttpHandler(EmbeddedBackend backend) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        // Slashes at both ends are dropped, so "/location/get/" becomes "location/get"; a request
        // without an address becomes the empty route.
        var route = request.RequestUri?.AbsolutePath.Trim('/') ?? string.Empty;
        try
        {
            // The method is part of the match: a known path with the wrong method falls through to
            // the 404 arm. The handlers are awaited inside the try, so that their failures reach
            // the catch blocks below rather than the HTTP client.
            return route switch
            {
                BackendRoutes.ServerTime when request.Method == HttpMethod.Get => ServerTime(request),
                BackendRoutes.GiftCodeClaim when request.Method == HttpMethod.Post => await GiftCode(request, claim: true, cancellationToken),
                BackendRoutes.GiftCodeCheck when request.Method == HttpMethod.Post => await GiftCode(request, claim: false, cancellationToken),
                BackendRoutes.StoreOrderPlace when request.Method == HttpMethod.Post => await PlaceOrder(request, cancellationToken),
                BackendRoutes.StoreOrderPending when request.Method == HttpMethod.Post => await PendingOrders(request, cancellationToken),
                BackendRoutes.StoreOrderAcknowledge when request.Method == HttpMethod.Post => await AcknowledgeOrder(request, cancellationToken),
                _ when route.StartsWith(BackendRoutes.OperationPrefix, StringComparison.Ordinal) && request.Method == HttpMethod.Post
                    => await Operation(request, route[BackendRoutes.OperationPrefix.Length..], cancellationToken),
                _ => Reply(HttpStatusCode.NotFound, GiftCodeResultCode.FEATURE_NOT_IMPLEMENTED),
            };
        }
        catch (OperationCanceledException)
        {
            // Cancellation must stay an exception; the general catch below would otherwise turn it
            // into a 500 reply.
            throw;
        }
        catch (Exception e)
        {
            // A server fault answers 500 with a code, as a remote server would; details stay on the server side.
            Engine.Diagnostics.Log.Warning($"[BACKEND] {route} failed on the server: {e.GetType().Name}");
            return Reply(HttpStatusCode.InternalServerError, GiftCodeResultCode.SERVER_ERROR);
        }
    }

    private HttpResponseMessage ServerTime(HttpRequestMessage request)
    {
        var settings = backend.Settings;
        // Compared as text, so a missing header, or "01" for version 1, is refused.
        if (Header(request, BackendRoutes.ApiVersionHeader) != settings.ApiVersion.ToString(CultureInfo.InvariantCulture))
            return Reply(HttpStatusCode.BadRequest, GiftCodeResultCode.INVALID_API_VERSION);
        if (!long.TryParse(Header(request, BackendRoutes.CreatedTimeHeader), NumberStyles.Integer, CultureInfo.InvariantCulture, out var createdTime))
            return Reply(HttpStatusCode.BadRequest, GiftCodeResultCode.INVALID_INPUT_DATA);
        // The expected hash is built from the server's own version and secret and the parsed time,
        // so a changed time header no longer matches.
        var expected = RequestHashes.ServerTimeHash(settings.ApiVersion, createdTime, settings.SharedSecret);
        if (!RequestHashes.HashEquals(expected, Header(request, BackendRoutes.HashHeader)))
            return Reply(HttpStatusCode.Forbidden, GiftCodeResultCode.INVALID_INBOUND_HASH);
        // One reading of the clock serves both the window check and the nonce record, so they
        // cannot disagree about the moment.
        var now = DateTimeOffset.UtcNow;
        if (!SignedRequestWindow.Contains(createdTime, now))
            return Reply(HttpStatusCode.Forbidden, GiftCodeResultCode.INVALID_INPUT_DATA);
        // Left to the end because TryUse records the hash: a request refused by an earlier check
        // does not use it up.
        if (!backend.Nonces.TryUse(BackendRoutes.ServerTime, Header(request, BackendRoutes.HashHeader)!, createdTime, now))
            return Reply(HttpStatusCode.Forbidden, GiftCodeResultCode.INVALID_INPUT_DATA); // the same signed request again: a replay

        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", GiftCodeResultCode.SUCCESS);
            // The clock is read again while the reply is written, in Unix milliseconds, so the
            // client gets the latest value rather than the one used for the checks.
            writer.WriteNumber("time", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            writer.WriteString("location", MachineLocation.Current());
        });
    }

    private async Task<HttpResponseMessage> GiftCode(HttpRequestMessage request, bool claim, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
        var form = ParseForm(body);
        var apiVersion = Header(request, BackendRoutes.ApiVersionHeader);
        // The body is read before this point, so the worker is not held while content arrives.
        // Both gift-code routes share this path and differ just in the claim flag.
        var (code, data) = await backend.Worker.Run(() => backend.GiftCodes.Handle(form, apiVersion, claim), cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", code);
            // A null result leaves the "data" member out altogether instead of writing a JSON
            // null.
            if (data is not null) writer.WriteString("data", data);
        });
    }

    private async Task<HttpResponseMessage> PlaceOrder(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var form = await Form(request, cancellationToken);
        var (code, id) = await backend.Worker.Run(() => backend.StoreOrders.Place(form), cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", code);
            // The id is left out when the service gives none; the client then has the code alone
            // to go by.
            if (id is not null) writer.WriteString("order_id", id);
        });
    }

    private async Task<HttpResponseMessage> PendingOrders(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var form = await Form(request, cancellationToken);
        var (code, orders) = await backend.Worker.Run(() => backend.StoreOrders.Pending(form), cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", code);
            // A null list leaves "orders" out, while an empty list is written as an empty array,
            // so the reply keeps the two cases apart.
            if (orders is null) return;
            writer.WriteStartArray("orders");
            foreach (var (id, grant) in orders)
            {
                writer.WriteStartObject();
                writer.WriteString("order_id", id);
                // The grant is written as a JSON string, so any JSON inside it arrives escaped and
                // needs a second parse.
                writer.WriteString("grant", grant);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        });
    }

    private async Task<HttpResponseMessage> AcknowledgeOrder(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var form = await Form(request, cancellationToken);
        var code = await backend.Worker.Run(() => backend.StoreOrders.Acknowledge(form), cancellationToken);
        return Reply(HttpStatusCode.OK, code);
    }

    private async Task<HttpResponseMessage> Operation(HttpRequestMessage request, string name, CancellationToken cancellationToken)
    {
        // A missing header, another scheme or a header without a parameter gives a null token. The
        // request is not refused here; RunAsync receives the null along with the name and body.
        var token = request.Headers.Authorization is { Scheme: BackendRoutes.BearerScheme, Parameter: { } parameter } ? parameter : null;
        var body = request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
        var result = await backend.OperationServer.RunAsync(name, token, body, cancellationToken);
        return Json(OperationStatus(result.Code), writer =>
        {
            writer.WriteNumber("code", result.Code);
            if (result.IsSuccess)
            {
                writer.WritePropertyName("data");
                // The data is written into the open writer with the operations' own options, so
                // its shape follows ServerOperationJson and not the serializer's defaults.
                JsonSerializer.Serialize(writer, result.Data, ServerOperationJson.Options);
            }
            else
            {
                writer.WriteString("reason", result.Reason);
            }
        });
    }

    /// <summary>
    /// Codes without an arm of their own become 403, so a new code that means something else needs
    /// an arm here. The exact code still travels in the body.
    /// </summary>
    private static HttpStatusCode OperationStatus(int code) => code switch
    {
        ServerOperationCode.Success => HttpStatusCode.OK,
        ServerOperationCode.UnknownOperation or ServerOperationCode.NotFound => HttpStatusCode.NotFound,
        ServerOperationCode.InvalidInput => HttpStatusCode.BadRequest,
        ServerOperationCode.Unauthenticated => HttpStatusCode.Unauthorized,
        ServerOperationCode.ServerError => HttpStatusCode.InternalServerError,
        _ => HttpStatusCode.Forbidden,
    };

    private static async Task<Dictionary<string, string>> Form(HttpRequestMessage request, CancellationToken cancellationToken)
        => ParseForm(request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken));

    /// <summary>
    /// Splits before decoding, so encoded separators stay inside a value:
    /// "a=1&amp;a=2&amp;b&amp;c=x%3Dy+z" gives a = "1", b = "" and c = "x=y z". Names are
    /// case-sensitive, and an empty body gives an empty form.
    /// </summary>
    internal static Dictionary<string, string> ParseForm(string body)
    {
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first equals sign divides the pair, so "a=b=c" gives a the value "b=c".
            var equals = pair.IndexOf('=');
            var name = WebUtility.UrlDecode(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? string.Empty : WebUtility.UrlDecode(pair[(equals + 1)..]);
            form.TryAdd(name, value); // the first value of a repeated field counts
        }
        return form;
    }

    /// <summary>
    /// Null means the header is absent; when it carries several values, the first one counts.
    /// </summary>
    private static string? Header(HttpRequestMessage request, string name)
        => request.Headers.TryGetValues(name, out var values) ? values.FirstOrDefault() : null;

    private static HttpResponseMessage Reply(HttpStatusCode status, int code)
        => Json(status, writer => writer.WriteNumber("code", code));

    /// <summary>
    /// The callback runs between the opening and closing brace, so it must write named properties
    /// and close whatever array or object it opens.
    /// </summary>
    private static HttpResponseMessage Json(HttpStatusCode status, Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes it; read
        // earlier, the JSON could be cut short.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        return new HttpResponseMessage(status) { Content = new StringContent(Encoding.UTF8.GetString(buffer.ToArray()), Encoding.UTF8, "application/json") };
    }
}
