using Runtime.Externals.IAP;
using Runtime.Manager.Ads;

namespace Runtime.Tests.Shop;

/// <summary>The store dialog: each purchase waits until the test answers it.</summary>
internal sealed class ScriptedStore : IStorePurchase
{
    private TaskCompletionSource<bool>? _open;

    public int Asked { get; private set; }

    public Task<bool> PurchaseAsync(StoreProduct product, CancellationToken cancellationToken = default)
    {
        Asked++;
        _open = new TaskCompletionSource<bool>();
        cancellationToken.Register(() => _open?.TrySetCanceled());
        return _open.Task;
    }

    /// <summary>The player's answer; answering again (a repeated answer) changes nothing.</summary>
    public void Answer(bool confirmed) => _open?.TrySetResult(confirmed);
}

/// <summary>The store's order book in memory, with a switch for being unreachable and one for losing acknowledgements.</summary>
internal sealed class MemoryStoreOrders : IStoreOrders
{
    private readonly List<(string Id, string Token, StoreOrderGrant Grant)> _orders = new();
    private readonly HashSet<string> _acknowledged = new();

    public bool IsDown { get; set; }
    public bool LosesAcknowledgements { get; set; }
    public int Placed => _orders.Count;
    public List<StoreOrderGrant> Grants => _orders.Select(o => o.Grant).ToList();
    public int Open => _orders.Count(o => !_acknowledged.Contains(o.Id));

    public Task<string?> PlaceAsync(string purchaseToken, StoreOrderGrant grant, CancellationToken cancellationToken = default)
    {
        if (IsDown) return Task.FromResult<string?>(null);
        var same = _orders.FindIndex(o => o.Token == purchaseToken);
        if (same >= 0) return Task.FromResult<string?>(_orders[same].Id);
        var id = "order-" + (_orders.Count + 1);
        _orders.Add((id, purchaseToken, grant));
        return Task.FromResult<string?>(id);
    }

    /// <summary>A confirmation the game never heard of (the process died right after the store confirmed).</summary>
    public string PlaceUnseen(StoreOrderGrant grant)
    {
        var id = "order-" + (_orders.Count + 1);
        _orders.Add((id, Guid.NewGuid().ToString("N"), grant));
        return id;
    }

    /// <summary>While set, the book's list of open orders comes only once it is released (a slow backend).</summary>
    public TaskCompletionSource? PendingHeld { get; set; }

    public async Task<IReadOnlyList<StoreOrder>?> PendingAsync(CancellationToken cancellationToken = default)
    {
        if (PendingHeld is { } held) await held.Task;
        return IsDown ? null : _orders.Where(o => !_acknowledged.Contains(o.Id)).Select(o => new StoreOrder(o.Id, o.Grant)).ToList();
    }

    public Task<bool> AcknowledgeAsync(string orderId, CancellationToken cancellationToken = default)
    {
        if (IsDown || LosesAcknowledgements) return Task.FromResult(false);
        _acknowledged.Add(orderId);
        return Task.FromResult(true);
    }
}

/// <summary>The record's side: what was granted, which ids are recorded, and whether the save reached the device.</summary>
internal sealed class MemoryOrderRecord : IStoreOrderRecord
{
    private readonly List<string> _ids = new();

    public List<StoreOrderGrant> Granted { get; } = new();
    public bool SaveFails { get; set; }
    public int Saves { get; private set; }

    public IReadOnlyCollection<string> GrantedOrderIds => _ids;

    public bool HasGranted(string orderId) => _ids.Contains(orderId);

    public void Grant(StoreOrder order)
    {
        Granted.Add(order.Grant);
        _ids.Add(order.OrderId);
    }

    public Task<bool> SaveAsync(CancellationToken cancellationToken = default)
    {
        Saves++;
        return Task.FromResult(!SaveFails);
    }

    public void Forget(string orderId) => _ids.Remove(orderId);
}
