using Engine.Diagnostics;
using Runtime.Manager.Ads;

namespace Runtime.Externals.IAP;

/// <summary>
/// The one way a priced pack is bought. The store dialog asks the player; a confirmation becomes one order in the
/// store's book; the grant runs once, its order id is recorded in the same forced save as what it gave, and only once
/// that save is on the device is the order acknowledged and its id dropped. A start settles every confirmed order
/// left unacknowledged (a kill between confirmation and save): granted once, or only acknowledged when its id is
/// already recorded. One purchase at a time; a tap while one is pending does nothing.
/// </summary>
public sealed class StorePurchasePath(IStorePurchase store, IStoreOrders orders, IStoreOrderRecord record)
{
    private bool _busy;

    /// <summary>The start's settling of open orders while it runs: it goes on beside the game, and a purchase waits for it.</summary>
    private Task<int>? _resuming;

    /// <summary>A purchase or a settling of orders is under way.</summary>
    public bool IsBusy => _busy;

    /// <param name="stillOnSale">Asked at the tap and again at the confirmation: a pack whose offer ended meanwhile is not bought.</param>
    /// <param name="onGranted">The selling window's own follow-up (its speed, its toast), run once right after the grant.</param>
    public async Task<PurchaseResult> PurchaseAsync(StoreProduct product, StoreOrderGrant grant, Func<bool>? stillOnSale = null,
        Action? onGranted = null, CancellationToken cancellationToken = default)
    {
        if (_resuming is { IsCompleted: false } resuming)
        {
            // A tap before the last quit's orders are settled is not refused: it is taken once they are.
            try { await resuming; }
            catch (Exception e) when (e is not OutOfMemoryException) { /* the settling logged its own failure */ }
        }
        if (_busy) return PurchaseResult.Busy;
        if (stillOnSale?.Invoke() == false)
        {
            Log.Info($"[IAP] pack {grant.PackageId} is no longer on sale");
            return PurchaseResult.Refused;
        }
        _busy = true;
        try
        {
            bool confirmed;
            try { confirmed = await store.PurchaseAsync(product, cancellationToken); }
            catch (OperationCanceledException) { confirmed = false; }
            if (!confirmed) return PurchaseResult.Cancelled;
            if (stillOnSale?.Invoke() == false)
            {
                Log.Info($"[IAP] pack {grant.PackageId} went off sale before the confirmation: not bought");
                return PurchaseResult.Refused;
            }

            // From here on the purchase is the store's: no cancellation of the window stops its grant.
            var orderId = await orders.PlaceAsync(Guid.NewGuid().ToString("N"), grant, CancellationToken.None);
            if (orderId is null)
            {
                Log.Warning($"[IAP] pack {grant.PackageId}: the store's order book did not take the purchase; nothing bought");
                return PurchaseResult.StoreUnavailable;
            }
            return await SettleAsync([new StoreOrder(orderId, grant)], onGranted);
        }
        finally
        {
            _busy = false;
        }
    }

    /// <summary>At start: grants every confirmed, unacknowledged order once and settles it. The number of orders granted now.</summary>
    public Task<int> ResumeAsync(CancellationToken cancellationToken = default)
    {
        if (_busy) return Task.FromResult(0);
        var resuming = ResumeOrdersAsync(cancellationToken);
        _resuming = resuming.IsCompleted ? null : resuming;
        return resuming;
    }

    private async Task<int> ResumeOrdersAsync(CancellationToken cancellationToken)
    {
        _busy = true;
        try
        {
            var pending = await orders.PendingAsync(cancellationToken);
            if (pending is null)
            {
                Log.Warning("[IAP] the store's order book is unreachable: open orders are settled at a later start");
                return 0;
            }
            // A recorded id the book no longer lists was acknowledged before its drop was saved.
            var listed = new HashSet<string>(StringComparer.Ordinal);
            foreach (var order in pending) listed.Add(order.OrderId);
            foreach (var id in record.GrantedOrderIds.ToArray())
                if (!listed.Contains(id)) record.Forget(id);
            if (pending.Count == 0) return 0;

            var granted = pending.Count(order => !record.HasGranted(order.OrderId));
            await SettleAsync(pending, onGranted: null);
            if (granted > 0) Log.Info($"[IAP] {granted} order(s) confirmed before the last quit granted now");
            return granted;
        }
        finally
        {
            _busy = false;
        }
    }

    private async Task<PurchaseResult> SettleAsync(IReadOnlyList<StoreOrder> settling, Action? onGranted)
    {
        foreach (var order in settling)
        {
            if (record.HasGranted(order.OrderId)) continue; // a repeated answer: granted once already
            record.Grant(order);
            try { onGranted?.Invoke(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Log.Exception(e, "[IAP] the selling window's follow-up"); }
        }
        if (!await record.SaveAsync())
        {
            Log.Warning("[IAP] the purchase is granted but its save is not on the device yet: the order stays open until a save holds it");
            return PurchaseResult.GrantedUnsettled;
        }
        var result = PurchaseResult.Bought;
        foreach (var order in settling)
        {
            if (await orders.AcknowledgeAsync(order.OrderId)) record.Forget(order.OrderId);
            else result = PurchaseResult.GrantedUnsettled; // recorded: the next start only acknowledges it
        }
        return result;
    }
}
