/*
 * Turns a claim or a check into one signed POST and its answer into a GiftCodeReply. Both public
 * methods differ only in route and share SendAsync, which refuses empty input, takes a create
 * time, signs and sends the form, then reads the JSON body. Network and most parsing failures come
 * back as the FAIL code, while a cancellation by the caller is thrown on.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Runtime.Backend.Http;

/// <summary>
/// Sends gift-code requests: a POST of the URL-encoded form "auth_provider", "auth_token", "code" (as typed),
/// "game_id", "create_time" and "hash" with the header "api_version". The token is the session token the backend
/// issued at sign-in, never the public player id.
/// </summary>
public sealed class GiftCodeHttpClient(HttpClient http, BackendSettings settings)
{
    /// <summary>
    /// Kept for the client's lifetime, so claims and checks draw their create times from one clock.
    /// </summary>
    private readonly SigningClock _signingClock = new();

    public Task<GiftCodeReply> ClaimAsync(int authProvider, string authToken, string code, CancellationToken cancellationToken = default)
        => SendAsync(BackendRoutes.GiftCodeClaim, authProvider, authToken, code, cancellationToken);

    public Task<GiftCodeReply> CheckAsync(int authProvider, string authToken, string code, CancellationToken cancellationToken = default)
        => SendAsync(BackendRoutes.GiftCodeCheck, authProvider, authToken, code, cancellationToken);

    private async Task<GiftCodeReply> SendAsync(string route, int provider, string token, string code, CancellationToken cancellationToken)
    {
        // Answered locally: without a token or a code no create time is drawn and nothing is sent.
        if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(code)) return new GiftCodeReply(GiftCodeResultCode.INVALID_INPUT_DATA, null);
        // Drawn once, since the form field and the hash must carry the same number.
        var createTime = _signingClock.Next();
        var invariant = CultureInfo.InvariantCulture;
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new FormUrlEncodedContent(
            [
                new(BackendRoutes.AuthProviderField, provider.ToString(invariant)),
                new(BackendRoutes.AuthTokenField, token),
                new(BackendRoutes.GiftCodeField, code),
                new(BackendRoutes.GameIdField, settings.GameId.ToString(invariant)),
                new(BackendRoutes.CreateTimeField, createTime.ToString(invariant)),
                new(BackendRoutes.HashField, RequestHashes.GiftCodeHash(provider, token, code, settings.GameId, createTime, settings.SharedSecret)),
            ]),
        };
        request.Headers.Add(BackendRoutes.ApiVersionHeader, settings.ApiVersion.ToString(invariant));
        // Asks for the connection to be closed after the reply, so it is not reused for the next
        // request.
        request.Headers.ConnectionClose = true;
        try
        {
            using var response = await http.SendAsync(request, cancellationToken);
            // The HTTP status is not examined; the result comes from the body's "code", so an
            // error status with a readable body still yields its own code.
            var body = await response.Content.ReadAsStringAsync(cancellationToken);
            using var json = JsonDocument.Parse(body);
            var result = json.RootElement.GetProperty("code").GetInt32();
            // "data" is read only on success; if it is absent or JSON null, the reply succeeds
            // with null data.
            if (result != GiftCodeResultCode.SUCCESS) return new GiftCodeReply(result, null);
            return new GiftCodeReply(result, json.RootElement.TryGetProperty("data", out var data) ? data.GetString() : null);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // An HttpClient timeout also lands here, as a TaskCanceledException without the
            // caller's token being cancelled. Only the exception's type is logged.
            Log.Warning($"[GIFT_CODE] request failed: {e.GetType().Name}");
            return new GiftCodeReply(GiftCodeResultCode.FAIL, null);
        }
    }
}
