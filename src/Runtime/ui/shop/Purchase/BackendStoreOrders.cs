/*
 * Carries the purchase path's place, list and acknowledge requests to the backend's order client.
 * Each call first goes through TryReach, which looks up the client and session token afresh, so a
 * sign-in or sign-out between calls takes effect. Grants travel as JSON and are rebuilt when
 * pending orders are read.
 */
using Engine.Diagnostics;
using Runtime.Backend;

namespace Runtime.Externals.IAP;

/// <summary>The order book of the backend, reached with the signed-in session; without a backend or session every call fails softly.</summary>
public sealed class BackendStoreOrders(Func<BackendManager?> backend) : IStoreOrders
{
    public BackendStoreOrders() : this(static () => BackendManager.Instance)
    {
    }

    public async Task<string?> PlaceAsync(string purchaseToken, StoreOrderGrant grant, CancellationToken cancellationToken = default)
    {
        if (!TryReach(out var client, out var token)) return null;
        return await client.PlaceAsync(token, purchaseToken, grant.ToJson(), cancellationToken);
    }

    public async Task<IReadOnlyList<StoreOrder>?> PendingAsync(CancellationToken cancellationToken = default)
    {
        if (!TryReach(out var client, out var token)) return null;
        var rows = await client.PendingAsync(token, cancellationToken);
        // Null must stay distinct from an empty list: StorePurchasePath postpones settling on
        // null, but on an empty list it forgets the order ids it has recorded.
        if (rows is null) return null;
        var orders = new List<StoreOrder>(rows.Count);
        foreach (var (id, json) in rows)
        {
            // An order whose grant this build cannot read stays with the store for a build that can.
            if (StoreOrderGrant.FromJson(json) is { } grant) orders.Add(new StoreOrder(id, grant));
            else Log.Error($"[IAP] order {id} holds a grant this game cannot read; left pending");
        }
        return orders;
    }

    public async Task<bool> AcknowledgeAsync(string orderId, CancellationToken cancellationToken = default)
    {
        if (!TryReach(out var client, out var token)) return false;
        return await client.AcknowledgeAsync(token, orderId, cancellationToken);
    }

    /// <summary>
    /// On false, client is null despite its non-nullable type, so callers must return before using
    /// it.
    /// </summary>
    private bool TryReach(out Runtime.Backend.Http.StoreOrderHttpClient client, out string token)
    {
        client = null!;
        token = string.Empty;
        var manager = backend();
        // An empty token counts as no session, just like a null one.
        if (manager?.StoreOrders is not { } orders || manager.GetAuthToken() is not { Length: > 0 } session)
        {
            Log.Warning("[IAP] the store's order book is unreachable: no backend or no signed-in session");
            return false;
        }
        client = orders;
        token = session;
        return true;
    }
}
