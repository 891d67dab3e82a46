namespace Runtime.Externals.IAP;

/// <summary>The store's order book, as the game reaches it.</summary>
public interface IStoreOrders
{
    /// <summary>Places a confirmed purchase; the same purchase token answers the same order. Null when the book cannot be reached.</summary>
    Task<string?> PlaceAsync(string purchaseToken, StoreOrderGrant grant, CancellationToken cancellationToken = default);

    /// <summary>The confirmed orders not yet acknowledged; null when the book cannot be reached.</summary>
    Task<IReadOnlyList<StoreOrder>?> PendingAsync(CancellationToken cancellationToken = default);

    /// <summary>Marks an order granted; false when the book cannot be reached (it stays pending).</summary>
    Task<bool> AcknowledgeAsync(string orderId, CancellationToken cancellationToken = default);
}
