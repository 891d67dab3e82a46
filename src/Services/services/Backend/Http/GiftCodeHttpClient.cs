/*
 * Posts signed gift-code forms and turns the outcome into a GiftCodeReply. The claim and check
 * methods differ only in the route and callback they hand to MakeRequest, which waits for
 * SendAsync, tells the callback and then returns the same reply. SendAsync checks the input,
 * stamps the time, sends the form and reads the JSON answer. Invalid input, a lost connection, a
 * timeout or an unreadable answer become a result code, while cancellation by the caller is
 * thrown.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.GiftCodeClient;

namespace Runtime.Backend.Http;

/// <summary>
/// Sends gift-code requests: a POST of the URL-encoded form "auth_provider", "auth_token", "code" (as typed),
/// "game_id", "create_time" and "hash" with the header "api_version". The token is the session token the backend
/// issued at sign-in, never the public player id. Each answer also goes to the option's callback of its route.
/// </summary>
public sealed class GiftCodeHttpClient(HttpClient http, GiftCodeOption option)
{
    /// <summary>
    /// Takes host and port from the client's base address, so that address should be set before
    /// this runs; without one they become an empty string and 0.
    /// </summary>
    public GiftCodeHttpClient(HttpClient http, BackendSettings settings)
        : this(http, new GiftCodeOption(http.BaseAddress?.Host ?? string.Empty, http.BaseAddress?.Port ?? 0)
        {
            ApiVersion = settings.ApiVersion,
            GameId = settings.GameId,
            SecretKey = settings.SharedSecret,
        })
    {
    }

    /// <summary>
    /// One clock per client, shared by claims and checks, so their times come from a single
    /// sequence.
    /// </summary>
    private readonly SigningClock _signingClock = new();

    public GiftCodeOption Option => option;

    /// <summary>
    /// The cast does not check that the number is a defined AuthProvider.
    /// </summary>
    public Task<GiftCodeReply> ClaimAsync(int authProvider, string authToken, string code, CancellationToken cancellationToken = default)
        => ClaimGiftCode(new GiftCodeOutbound((AuthProvider)authProvider, authToken) { Code = code }, cancellationToken);

    public Task<GiftCodeReply> CheckAsync(int authProvider, string authToken, string code, CancellationToken cancellationToken = default)
        => CheckGiftCode(new GiftCodeOutbound((AuthProvider)authProvider, authToken) { Code = code }, cancellationToken);

    public Task<GiftCodeReply> ClaimGiftCode(GiftCodeOutbound outbound, CancellationToken cancellationToken = default)
        => MakeRequest(BackendRoutes.GiftCodeClaim, outbound, option.ClaimGiftCodeCallback, cancellationToken);

    public Task<GiftCodeReply> CheckGiftCode(GiftCodeOutbound outbound, CancellationToken cancellationToken = default)
        => MakeRequest(BackendRoutes.GiftCodeCheck, outbound, option.CheckGiftCodeCallback, cancellationToken);

    /// <summary>
    /// The callback also hears of failed and invalid requests, since those are replies too. A
    /// cancelled request throws in SendAsync and never reaches it.
    /// </summary>
    private async Task<GiftCodeReply> MakeRequest(string route, GiftCodeOutbound outbound, GiftCodeCallback? callback, CancellationToken cancellationToken)
    {
        var reply = await SendAsync(route, outbound, cancellationToken);
        try
        {
            callback?.Invoke(reply.Code, reply.Data);
        }
        catch (Exception e)
        {
            // A failing callback is only logged, because the server may already have granted the
            // code and the caller still needs the reply.
            Log.Exception(e, "[GIFT_CODE] handling an answer");
        }
        return reply;
    }

    private async Task<GiftCodeReply> SendAsync(string route, GiftCodeOutbound outbound, CancellationToken cancellationToken)
    {
        // Refused before the clock is read or anything is sent.
        if (!outbound.IsValid()) return new GiftCodeReply(GiftCodeResultCode.INVALID_INPUT_DATA, null);
        // Signed at sending by this client's clock, so two requests of the same fields never sign alike.
        outbound = outbound with { CreateTime = _signingClock.Next() };
        // The form is built from the stamped copy, so this must stay after the time is set.
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new FormUrlEncodedContent(outbound.Form(option)) };
        request.Headers.Add(BasicTag.API_VERSION, option.ApiVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
        request.Headers.ConnectionClose = true;
        try
        {
            using var response = await http.SendAsync(request, cancellationToken);
            var body = await response.Content.ReadAsStringAsync(cancellationToken);
            // The HTTP status is not looked at; the body alone decides. An HTML page fails to
            // parse and ends as FAIL below, as does JSON without a code.
            var inbound = JsonSerializer.Deserialize(body, Runtime.GiftCodeClient.GiftCodeJsonContext.Default.GiftCodeInbound);
            if (inbound?.Code is not { } result) return new GiftCodeReply(GiftCodeResultCode.FAIL, null);
            return new GiftCodeReply(result, result == GiftCodeResultCode.SUCCESS ? inbound.Data : null);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // Must come before the next handler, which would take the caller's cancellation for a
            // failed request. A timeout leaves the caller's token unset and so falls through to
            // FAIL.
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Logs only the exception's type, not its message.
            Log.Warning($"[GIFT_CODE] request failed: {e.GetType().Name}");
            return new GiftCodeReply(GiftCodeResultCode.FAIL, null);
        }
    }
}
