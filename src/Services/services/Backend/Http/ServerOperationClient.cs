/*
 * Turns one named operation into one HTTP request and its outcome into a ServerOperationReply.
 * CallAsync checks the name, then the session token, builds the request and reads a JSON answer
 * whose code field, not the HTTP status, decides between success and refusal; four gateway and
 * throttling statuses are taken out before the body is read. Callers branch on the reply's code
 * and read success data through DataAs. An invalid name and the caller's own cancellation surface
 * as exceptions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Operations;

namespace Runtime.Backend.Http;

/// <summary>
/// Calls the named server operations: a POST of the arguments as JSON to "ops/NAME" with the session token the backend
/// issued at sign-in as bearer token. The server decides who calls from that token alone. A refusal is one info line,
/// a request that got no answer one warning line; neither throws.
/// </summary>
public sealed class ServerOperationClient(HttpClient http, Func<string?> sessionToken)
{
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Server operations carry anonymous argument objects and their answers' records, written and read through reflection; the precompiled game compiles those serializers at their first use.")]
    public async Task<ServerOperationReply> CallAsync(string operation, object? arguments = null, CancellationToken cancellationToken = default)
    {
        // The name is appended to the route as it stands, so it is checked before anything is
        // built; a bad one throws instead of giving a reply.
        if (!ServerOperationRegistry.IsValidName(operation)) throw new ArgumentException($"\"{operation}\" is not a valid operation name.", nameof(operation));
        // Read on each call, so a sign-in or sign-out between calls takes effect without a new
        // client.
        var token = sessionToken();
        if (string.IsNullOrEmpty(token))
        {
            Log.Info($"[SERVER_OP] {operation} not sent: nobody is signed in");
            return new ServerOperationReply(ServerOperationCode.Unauthenticated, null, "not signed in");
        }
        // A call without arguments still posts an empty JSON object, so the body is JSON either
        // way.
        var body = arguments is null ? "{}" : JsonSerializer.Serialize(arguments, ServerOperationJson.Options);
        using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.OperationPrefix + operation)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue(BackendRoutes.BearerScheme, token);
        try
        {
            using var response = await http.SendAsync(request, cancellationToken);
            if (response.StatusCode is HttpStatusCode.ServiceUnavailable or HttpStatusCode.BadGateway or HttpStatusCode.GatewayTimeout
                or HttpStatusCode.TooManyRequests)
            {
                // The server (or the balancer before it) could not serve now, or not this caller this minute: the same as no answer.
                Log.Warning($"[SERVER_OP] {operation} got no answer: the server is unavailable ({(int)response.StatusCode})");
                return ServerOperationReply.Failed("unavailable");
            }
            var text = await response.Content.ReadAsStringAsync(cancellationToken);
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            // A root that is no object, or a code that is no number, throws
            // InvalidOperationException here and ends in the last catch; a missing code, or a
            // number like 1.5, takes this branch.
            if (!root.TryGetProperty("code", out var codeElement) || !codeElement.TryGetInt32(out var code))
            {
                Log.Warning($"[SERVER_OP] {operation} answered without a code (status {(int)response.StatusCode})");
                return ServerOperationReply.Failed("no code in the answer");
            }
            // Clone detaches the data from the JsonDocument, which is disposed on return; without
            // it the reply would hold an element that can no longer be read.
            if (code == ServerOperationCode.Success)
                return new ServerOperationReply(code, root.TryGetProperty("data", out var data) ? data.Clone() : null, null);
            var reason = root.TryGetProperty("reason", out var why) && why.ValueKind == JsonValueKind.String ? why.GetString() : null;
            Log.Info($"[SERVER_OP] {operation} refused: code {code} ({reason})");
            return new ServerOperationReply(code, null, reason);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // HttpClient's own timeout also arrives as TaskCanceledException, a kind of
            // OperationCanceledException; the token check lets that one pass to the next catch and
            // become a failed reply.
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
        {
            Log.Warning($"[SERVER_OP] {operation} got no answer: {e.GetType().Name}");
            return ServerOperationReply.Failed(e.GetType().Name);
        }
    }
}
