namespace Runtime.Manager.Notification;

/// <summary>Reminds a player who has been away for almost two days.</summary>
public sealed class Offline48hNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.Offline48h, "noti_48h_off_title", "noti_48h_off_content", context,
        _ => true,
        x => x.LocalNow.AddSeconds(NotificationRules.OfflineSecondSeconds));
