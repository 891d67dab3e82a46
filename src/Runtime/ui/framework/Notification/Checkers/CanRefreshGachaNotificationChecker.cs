/*
 * Passes on the refresh flag held in DataManager.Transitioned; no time is worked out here, so the
 * icon asks again when GachaRefresh is reported.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The hero gacha's free refresh is ready.</summary>
public readonly record struct CanRefreshGachaNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.GachaRefresh];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check() => DataManager.Transitioned.IsAvailableRefreshGacha;
}
