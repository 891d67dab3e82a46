namespace Runtime.Externals.IAP;

/// <summary>The part of the player record the purchase path writes: grants and the ids of granted orders.</summary>
public interface IStoreOrderRecord
{
    /// <summary>The orders granted and not yet known to be acknowledged.</summary>
    IReadOnlyCollection<string> GrantedOrderIds { get; }

    bool HasGranted(string orderId);

    /// <summary>Runs the order's grant and records its id, in one step, so one save holds both or neither.</summary>
    void Grant(StoreOrder order);

    /// <summary>Saves with force; true once the save holding the grants is on the device.</summary>
    Task<bool> SaveAsync(CancellationToken cancellationToken = default);

    /// <summary>Drops an acknowledged order's id (an ordinary save).</summary>
    void Forget(string orderId);
}
