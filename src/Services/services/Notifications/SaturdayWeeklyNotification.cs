using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>The weekend reminder of the weekly quests, once the request board stands.</summary>
public sealed class SaturdayWeeklyNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.SaturdayWeekly, "noti_saturday_title", "noti_saturday_content", context,
        x => x.IsBuildingUnlocked(BuildingType.RequestBoard),
        NotificationRules.SaturdayTime);
