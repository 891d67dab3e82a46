/*
 * Scans the shop's dungeon-scroll rows, then its ticket rows, and stops at the first whose claim
 * count is below its advert limit.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A dungeon-scroll or ticket row of the shop has an advert claim left.</summary>
public sealed class CanGetSpecialResourceFreeChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.Shop];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        var config = DataManager.Config;
        // A row with a limit of 0 is passed over whatever its count. With a limit of 2, a count of
        // 1 holds and 2 does not.
        foreach (var row in config.GetShopResourceItems(ShopPackType.DungeonScroll))
            if (row.limitAd > 0 && local.GetCountBuyShopPackageItemById(row.uniquePackId) < row.limitAd) return true;
        foreach (var row in config.GetShopResourceItems(ShopPackType.TicketRefresh))
            if (row.limitAd > 0 && local.GetCountBuyShopPackageItemById(row.uniquePackId) < row.limitAd) return true;
        return false;
    }
}
