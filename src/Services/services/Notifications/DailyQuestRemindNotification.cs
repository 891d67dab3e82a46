using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>Reminds of open daily quests at 20:30, once the request board stands.</summary>
public sealed class DailyQuestRemindNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.DailyQuestRemind, "noti_daily_quest_remind_title", "noti_daily_quest_remind_content", context,
        x => x.IsBuildingUnlocked(BuildingType.RequestBoard),
        NotificationRules.DailyQuestRemindTime);
