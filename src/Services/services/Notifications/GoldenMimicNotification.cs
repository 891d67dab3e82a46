namespace Runtime.Manager.Notification;

/// <summary>An hour after leaving, points a player past level 19 to the golden challenge they have not tried.</summary>
public sealed class GoldenMimicNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.GoldenMimic, "noti_mimic_title", "noti_mimic_content", context,
        x => x.PlayerLevel > 19 && x.GoldenChallengeUsedCount < 1,
        x => x.LocalNow.AddSeconds(3_600));
