/*
 * Scans the configured blacksmith rows against the purchase counts in local data and stops at the
 * first advert row under its daily limit; CheckUpdate wraps that synchronous answer in a completed
 * task.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A blacksmith advert row has claims left today.</summary>
public readonly record struct CanBlacksmithNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.BlackSmithBuyItem];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        // A null table is read as empty and gives false. The comparison is strict: with
        // limitEveryDay 3, a count of 2 qualifies and 3 does not.
        foreach (var row in DataManager.Config.GetBlackSmithShopConfigItems() ?? [])
            if (row.blackSmithBuyType == BlackSmithBuyType.Ads && local.GetCountBuyBlackSmithShopPackageItemById(row.uniquePackId) < row.limitEveryDay) return true;
        return false;
    }
}
