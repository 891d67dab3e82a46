namespace Runtime.Manager.Notification;

/// <summary>A red dot whose owner may change its types from code and initialise it again.</summary>
public class InventoryItemNotificationIcon : NotificationIcon
{
    public void SetNotiType(NotificationType[] types) => _notificationTypes = types ?? [];

    /// <summary>Rebuilds the checkers and subscriptions from the current types and evaluates again.</summary>
    public void ForceInit() => StartNotification();
}
