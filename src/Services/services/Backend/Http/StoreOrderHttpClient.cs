using System.Text.Json;
using Engine.Diagnostics;

namespace Runtime.Backend.Http;

/// <summary>
/// The store's order routes: place a confirmed purchase, list the orders not yet acknowledged, acknowledge one. Every
/// request carries the session token the backend issued at sign-in. A failed request answers null or false with one
/// log line; nothing is retried here (the game asks again at its next start).
/// </summary>
public sealed class StoreOrderHttpClient(HttpClient http)
{
    public async Task<string?> PlaceAsync(string authToken, string purchaseToken, string grantJson, CancellationToken cancellationToken = default)
    {
        var reply = await SendAsync(BackendRoutes.StoreOrderPlace, new Dictionary<string, string>
        {
            [BackendRoutes.AuthTokenField] = authToken,
            [BackendRoutes.PurchaseTokenField] = purchaseToken,
            [BackendRoutes.OrderGrantField] = grantJson,
        }, cancellationToken);
        return reply is { } root && root.TryGetProperty("order_id", out var id) ? id.GetString() : null;
    }

    public async Task<IReadOnlyList<(string OrderId, string GrantJson)>?> PendingAsync(string authToken, CancellationToken cancellationToken = default)
    {
        var reply = await SendAsync(BackendRoutes.StoreOrderPending, new Dictionary<string, string> { [BackendRoutes.AuthTokenField] = authToken }, cancellationToken);
        if (reply is not { } root || !root.TryGetProperty("orders", out var orders) || orders.ValueKind != JsonValueKind.Array) return null;
        var list = new List<(string, string)>(orders.GetArrayLength());
        foreach (var order in orders.EnumerateArray())
            list.Add((order.GetProperty("order_id").GetString() ?? string.Empty, order.GetProperty("grant").GetString() ?? string.Empty));
        return list;
    }

    public async Task<bool> AcknowledgeAsync(string authToken, string orderId, CancellationToken cancellationToken = default)
        => await SendAsync(BackendRoutes.StoreOrderAcknowledge, new Dictionary<string, string>
        {
            [BackendRoutes.AuthTokenField] = authToken,
            [BackendRoutes.OrderIdField] = orderId,
        }, cancellationToken) is not null;

    /// <summary>The answer's root when its code is success; null (one log line) otherwise.</summary>
    private async Task<JsonElement?> SendAsync(string route, Dictionary<string, string> form, CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new FormUrlEncodedContent(form) };
        request.Headers.ConnectionClose = true;
        try
        {
            using var response = await http.SendAsync(request, cancellationToken);
            var body = await response.Content.ReadAsStringAsync(cancellationToken);
            using var json = JsonDocument.Parse(body);
            var code = json.RootElement.TryGetProperty("code", out var c) && c.TryGetInt32(out var n) ? n : GiftCodeResultCode.FAIL;
            if (code == GiftCodeResultCode.SUCCESS) return json.RootElement.Clone();
            Log.Warning($"[IAP] {route} answered code {code}");
            return null;
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning($"[IAP] {route} failed: {e.GetType().Name}");
            return null;
        }
    }
}
