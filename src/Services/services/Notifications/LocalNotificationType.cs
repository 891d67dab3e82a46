namespace Runtime.Manager.Notification;

/// <summary>The notification ids; the value is the id the notification is scheduled under.</summary>
public enum LocalNotificationType
{
    NoneTest = 0,
    Offline24h = 1,
    Offline48h = 2,
    FullGoldMine = 3,
    DailyQuestStart = 4,
    DailyQuestRemind = 5,
    GoldenMimic = 6,
    MondayWeekly = 7,
    SaturdayWeekly = 8,
    OneDayLeftEventHarvest = 9,
    NewEventHarvest = 10,
    NewEventHalloween = 11,
    OneWeekLeftEventHalloween = 12,
    NewEventSpinner = 13,
    OneWeekLeftEventSpinner = 14,
    SundayWeeklyEventSpinner = 15,
    NewEventDeforest = 16,
    OneDayLeftEventDeforest = 17,
}
