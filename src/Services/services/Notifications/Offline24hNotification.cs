namespace Runtime.Manager.Notification;

/// <summary>Reminds a player who has been away for almost a day.</summary>
public sealed class Offline24hNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.Offline24h, "noti_24h_off_title", "noti_24h_off_content", context,
        _ => true,
        x => x.LocalNow.AddSeconds(NotificationRules.OfflineFirstSeconds));
