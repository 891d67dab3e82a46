/*
 * Decides whether the harvest shop has something obtainable while its event is active. Check joins
 * the configured rows with the buy counts and coin balance in local data, and returns at the first
 * row that passes both the limit and the price test. CheckUpdate gives the same answer as a
 * completed task.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A harvest shop row can be taken now (an advert row, or one the lucky coins pay).</summary>
public readonly record struct CanBuyEventHarvestNotificationChecker : INotificationChecker
{
    /// <summary>Below the limit, or unlimited (a negative limit).</summary>
    public static bool CheckCanBuy(int currentBuyCount, int limitBuyCount) => currentBuyCount < limitBuyCount || limitBuyCount < 0;

    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.LuckyCoin, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.EventHarvestBuyItem];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        if (!FeatureUnlockChecker.IsEventHarvestActive()) return false;
        var local = DataManager.Local;
        var coins = local.GetResource(ResourceType.LuckyCoin, 0);
        // A negative HarvestDataId is raised to 0 before the lookup, and a null table is read as
        // no rows.
        foreach (var row in DataManager.Config.GetEventHarvestShopConfigItems(Math.Max(0, local.EventSchedule.HarvestDataId)) ?? [])
        {
            if (!CheckCanBuy(local.GetCountBuyEventHarvestShopPackageItemById(row.itemId), row.limitBuy)) continue;
            if (row.eventHarvestBuyType == EventHarvestBuyType.Ads) return true;
            // Only the first price entry is compared with the balance, and the length test must
            // precede the index; a price of 10 passes with 10 coins.
            if (row.eventHarvestBuyType == EventHarvestBuyType.RequiredResource && row.requiredResourcesData.Length > 0 && row.requiredResourcesData[0].resourceNumber <= coins) return true;
        }
        return false;
    }
}
