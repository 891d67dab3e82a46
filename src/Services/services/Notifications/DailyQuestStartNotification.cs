using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>Announces tomorrow's daily quests at 10:30, once the request board stands.</summary>
public sealed class DailyQuestStartNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.DailyQuestStart, "noti_daily_quest_start_title", "noti_daily_quest_start_content", context,
        x => x.IsBuildingUnlocked(BuildingType.RequestBoard),
        x => x.LocalNow.Date.AddHours(10.5).AddDays(1));
