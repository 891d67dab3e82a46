/*
 * Compares the adverts watched for new-year score with the configured number, and asks again when
 * NewYearCanWatchAds is reported.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>New-year adverts are left (the schedule is not asked).</summary>
public readonly record struct CanWatchAdsNewYearNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.NewYearCanWatchAds];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// The comparison is strict, so the dot goes once the count equals the configured number.
    /// </summary>
    public bool Check() => DataManager.Local.NewYear_GetNumberOfAdsWatchedScore() < DataManager.Config.NewYear_GetNumberOfWatchAds();
}
