/*
 * Leaves the whole decision to the local data, which judges from the current world; the icon asks
 * again when the WorldUnlockedPopup topic is reported.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The next world's unlock can be announced.</summary>
public readonly record struct CanShowWorldUnlockedPopupNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.WorldUnlockedPopup];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check() => DataManager.Local.CheckCanShowPopupWorldUnlockedInCurrentWorld();
}
