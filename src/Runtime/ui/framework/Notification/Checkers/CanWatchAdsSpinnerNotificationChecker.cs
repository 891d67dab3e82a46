/*
 * Compares the spinner adverts watched with the configured number, and asks again when
 * SpinnerCanWatchAds is reported.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Spinner adverts are left today (the schedule is not asked).</summary>
public readonly record struct CanWatchAdsSpinnerNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.SpinnerCanWatchAds];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// Dice held play no part here; that test belongs to CanRollSpinnerNotificationChecker.
    /// </summary>
    public bool Check() => DataManager.Local.GetNumberOfAdsWatchedSpinner() < DataManager.Config.GetNumberOfWatchAdsSpinner();
}
