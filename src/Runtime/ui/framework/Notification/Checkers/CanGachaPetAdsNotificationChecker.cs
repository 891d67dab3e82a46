/*
 * Compares the count of pet gacha adverts watched with the configured limit, and answers false
 * while pets are locked.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Pet gacha adverts are left today.</summary>
public readonly record struct CanGachaPetAdsNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.PetGachaAds];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// With a limit of 3, a count of 2 holds and 3 does not.
    /// </summary>
    public bool Check() => FeatureUnlockChecker.IsPetsUnlocked() && DataManager.Local.CountWatchAdsPetGacha < DataManager.Config.GetLimitAdsGachaPet();
}
