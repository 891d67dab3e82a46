using Runtime.Manager.Data;

namespace Runtime.Externals.IAP;

/// <summary>The purchase path's hold on the live record: a grant and its order id change the record in one step.</summary>
public sealed class RecordStoreOrders(Func<LocalDataManager> local) : IStoreOrderRecord
{
    private static readonly TimeSpan SaveTimeout = TimeSpan.FromSeconds(10);

    public RecordStoreOrders() : this(static () => DataManager.Local)
    {
    }

    public IReadOnlyCollection<string> GrantedOrderIds => local().Shop.grantedStoreOrders;

    public bool HasGranted(string orderId) => local().Shop.grantedStoreOrders.Contains(orderId);

    public void Grant(StoreOrder order)
    {
        var record = local();
        StoreGrants.Apply(record, order.Grant);
        record.Shop.grantedStoreOrders.Add(order.OrderId);
    }

    public async Task<bool> SaveAsync(CancellationToken cancellationToken = default)
    {
        var record = local();
        var onDevice = await record.Service.SaveToDeviceAndWaitAsync(SaveTimeout, cancellationToken);
        // The cloud copy follows as with every forced save; the device copy is what a next start reads first.
        record.Save(force: true);
        return onDevice;
    }

    public void Forget(string orderId)
    {
        var record = local();
        if (record.Shop.grantedStoreOrders.Remove(orderId)) record.Save();
    }
}
