namespace Runtime.Manager.Ads;

/// <summary>The store step in front of every paid grant: true only once the player has confirmed the purchase.</summary>
public interface IStorePurchase
{
    Task<bool> PurchaseAsync(StoreProduct product, CancellationToken cancellationToken = default);
}
