using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>Tells the player the gold mine is full; only with the server's clock, since the mine fills on it.</summary>
public sealed class FullGoldMineNotification(INotificationContext context)
    : NotificationKind(LocalNotificationType.FullGoldMine, "noti_gold_mine_title", "noti_gold_mine_content", context,
        x => x.HasServerTime && x.IsBuildingUnlocked(BuildingType.GoldMine) && NotificationRules.FullGoldMineTime(x) != null,
        x => NotificationRules.FullGoldMineTime(x)!.Value);
