/*
 * Decides whether the world-boss shop has something obtainable while that feature is active. Check
 * reads the point balance once, then looks for the first row that passes CheckCanBuy and is either
 * an advert row or affordable; CheckUpdate wraps the result in a completed task.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A world-boss shop row can be taken now (an advert row, or one the points pay).</summary>
public readonly record struct CanBuyWorldBossShopNotificationChecker : INotificationChecker
{
    /// <summary>Below the limit, or unlimited (a negative limit).</summary>
    public static bool CheckCanBuy(int currentBuyCount, int limitBuyCount) => currentBuyCount < limitBuyCount || limitBuyCount < 0;

    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.WorldBossPoint, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.WorldBossShopBuyItem];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        if (!FeatureUnlockChecker.IsWorldBossActive()) return false;
        var rows = DataManager.Config.GetWorldBossShopConfigItems();
        if (rows == null || rows.Length == 0) return false;
        var local = DataManager.Local;
        var points = local.GetResource(ResourceType.WorldBossPoint, 0);
        foreach (var row in rows)
        {
            // With limitBuy 2, counts 0 and 1 go on and 2 is skipped; with limitBuy -1 no count is
            // skipped.
            if (!CheckCanBuy(local.GetCountBuyWorldBossShopPackageItemById(row.id), row.limitBuy)) continue;
            // An advert row qualifies whatever the balance, and a price equal to the balance is
            // enough.
            if (row.buyAds || row.requiredResourceData.resourceNumber <= points) return true;
        }
        return false;
    }
}
