using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Lucky coins can still be gained today and the harvest shop has not been looked at.</summary>
public readonly record struct CanAcquiredLuckyCoinNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.LuckyCoinAcquired];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check() => !DataManager.Transitioned.LuckyCoinAcquiredCheckedNoti && FeatureUnlockChecker.IsEventHarvestActive() && !DataManager.Local.IsMaxDailyAcquiredHarvest();
}
