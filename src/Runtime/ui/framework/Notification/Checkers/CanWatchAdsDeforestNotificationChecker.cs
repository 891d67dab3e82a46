/*
 * Compares the deforest adverts watched with the configured number, and asks again when
 * DeforestCanWatchAds is reported.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Deforest adverts are left (the schedule is not asked).</summary>
public readonly record struct CanWatchAdsDeforestNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.DeforestCanWatchAds];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// With 5 configured, a count of 4 holds and 5 does not; a configured 0 hides the dot.
    /// </summary>
    public bool Check() => DataManager.Local.GetNumberOfAdsWatchedDeforest() < DataManager.Config.GetNumberOfWatchAdsDeforest();
}
