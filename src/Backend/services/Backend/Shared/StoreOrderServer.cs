using System.Security.Cryptography;
using Runtime.Backend.Http;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The store's order book: a confirmed purchase becomes one order of its user, kept until the game acknowledges that
/// it granted it. A second placement with the same purchase token answers the first order, so a repeated answer of the
/// store never makes two orders. Orders are the server's documents: no client reads or writes them directly.
/// </summary>
public sealed class StoreOrderServer(IDocumentStorage documents, DocumentStore paths, AuthService auth)
{
    public const string OrdersCollection = "store_orders";
    public const int MaxGrantLength = 16 * 1024;
    private const int MaxTokenLength = 128;
    private const int MaxPendingOrders = 200;

    public (int Code, string? OrderId) Place(IReadOnlyDictionary<string, string> form)
    {
        if (Caller(form) is not { } uid) return (GiftCodeResultCode.AUTH_TOKEN_INVALID, null);
        if (!form.TryGetValue(BackendRoutes.PurchaseTokenField, out var token) || token.Length is 0 or > MaxTokenLength
            || !form.TryGetValue(BackendRoutes.OrderGrantField, out var grant) || grant.Length is 0 or > MaxGrantLength)
            return (GiftCodeResultCode.INVALID_INPUT_DATA, null);
        return documents.InTransaction(() =>
        {
            var same = documents.Query(paths.Collection(OrdersCollection).WhereEqualTo("user", uid).WhereEqualTo("purchase_token", token));
            if (same.Count > 0) return (GiftCodeResultCode.SUCCESS, (string?)same[0].Id);
            var id = NewId();
            documents.Set(DocumentPath.Parse(OrdersCollection).Child(id), new Dictionary<string, object?>
            {
                ["user"] = uid,
                ["purchase_token"] = token,
                ["grant"] = grant,
                ["acknowledged"] = false,
                ["created"] = DateTime.UtcNow,
            });
            return (GiftCodeResultCode.SUCCESS, (string?)id);
        });
    }

    /// <summary>The caller's confirmed orders not yet acknowledged, oldest first.</summary>
    public (int Code, List<(string Id, string Grant)>? Orders) Pending(IReadOnlyDictionary<string, string> form)
    {
        if (Caller(form) is not { } uid) return (GiftCodeResultCode.AUTH_TOKEN_INVALID, null);
        var rows = documents.Query(paths.Collection(OrdersCollection).WhereEqualTo("user", uid).WhereEqualTo("acknowledged", false));
        var orders = rows
            .OrderBy(row => row.Data.GetValueOrDefault("created") as DateTime? ?? DateTime.MinValue)
            .Take(MaxPendingOrders)
            .Select(row => (row.Id, row.Data.GetValueOrDefault("grant") as string ?? string.Empty))
            .ToList();
        return (GiftCodeResultCode.SUCCESS, orders);
    }

    /// <summary>Marks one of the caller's orders granted; acknowledging it again, or an order of another user, changes nothing.</summary>
    public int Acknowledge(IReadOnlyDictionary<string, string> form)
    {
        if (Caller(form) is not { } uid) return GiftCodeResultCode.AUTH_TOKEN_INVALID;
        if (!form.TryGetValue(BackendRoutes.OrderIdField, out var id) || !IsWellFormedId(id)) return GiftCodeResultCode.INVALID_INPUT_DATA;
        return documents.InTransaction(() =>
        {
            var path = DocumentPath.Parse(OrdersCollection).Child(id);
            var order = documents.Get(path);
            if (order is null || order.GetValueOrDefault("user") as string != uid) return GiftCodeResultCode.PLAYER_NOT_FOUND;
            documents.Update(path, new Dictionary<string, object?> { ["acknowledged"] = true, ["acknowledged_at"] = DateTime.UtcNow });
            return GiftCodeResultCode.SUCCESS;
        });
    }

    private string? Caller(IReadOnlyDictionary<string, string> form)
        => form.TryGetValue(BackendRoutes.AuthTokenField, out var token) && !string.IsNullOrEmpty(token) ? auth.ResolveSession(token) : null;

    private static bool IsWellFormedId(string id) => id.Length == 20 && id.All(Uri.IsHexDigit);

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
}
