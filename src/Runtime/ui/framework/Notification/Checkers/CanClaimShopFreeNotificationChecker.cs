using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The free gold row of the shop has a claim left.</summary>
public readonly record struct CanClaimShopFreeNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.Shop];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var rows = DataManager.Config.GetShopResourceItems(ShopPackType.ResourcesGold);
        if (rows.Length == 0)
        {
            Log.Warning("[NOTI] the shop has no gold row");
            return false;
        }
        // The bought count holds the free claim too, so at most limitAd claims taken still leaves one.
        return DataManager.Local.GetCountBuyShopPackageItemById(rows[0].uniquePackId) <= rows[0].limitAd;
    }
}
