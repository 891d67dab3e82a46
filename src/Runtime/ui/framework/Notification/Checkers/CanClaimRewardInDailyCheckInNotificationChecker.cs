/*
 * Derives the check-in notification from two flags in local data, the free claim and the paid one.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Today's check-in reward, free or paid, is waiting.</summary>
public readonly record struct CanClaimRewardInDailyCheckInNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.DailyCheckIn];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var checkIn = DataManager.Local.DailyCheckIn;
        // While Claimed is false the result is true; once it is set, CanClaimPaid alone decides.
        return !checkIn.Claimed || checkIn.CanClaimPaid;
    }
}
