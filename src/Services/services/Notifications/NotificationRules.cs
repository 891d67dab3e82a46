using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>
/// When each notification kind is due and when it fires. Times are on the device's local clock; moments of the server
/// clock are carried over by their distance from the server's now.
/// </summary>
public static class NotificationRules
{
    public const long OfflineFirstSeconds = 82_800;
    public const long OfflineSecondSeconds = 169_200;

    /// <summary>The 16 kinds in registration order; the event reminders are still plain rules over the schedules.</summary>
    public static IReadOnlyList<NotificationKind> CreateKinds(INotificationContext c) =>
    [
        new DailyQuestRemindNotification(c),
        new DailyQuestStartNotification(c),
        new FullGoldMineNotification(c),
        new GoldenMimicNotification(c),
        new Offline24hNotification(c),
        new Offline48hNotification(c),
        new SaturdayWeeklyNotification(c),
        Kind(LocalNotificationType.OneDayLeftEventHarvest, "noti_one_day_left_event_harvest", c, x => x.HasServerTime && x.Harvest.IsActive, x => BeforeEnd(x, x.Harvest, 86_400)),
        Kind(LocalNotificationType.NewEventHarvest, "noti_new_event_harvest", c, x => Upcoming(x, x.Harvest), x => x.Harvest.Start),
        Kind(LocalNotificationType.NewEventHalloween, "noti_new_event_halloween", c, x => Upcoming(x, x.Halloween), x => x.Halloween.Start),
        Kind(LocalNotificationType.OneWeekLeftEventHalloween, "noti_one_week_left_event_halloween", c, x => x.HasServerTime && x.Halloween.IsActive, x => BeforeEnd(x, x.Halloween, 604_800)),
        Kind(LocalNotificationType.NewEventSpinner, "noti_new_event_spinner", c, x => Upcoming(x, x.Spinner), x => x.Spinner.Start),
        Kind(LocalNotificationType.OneWeekLeftEventSpinner, "noti_one_week_left_event_spinner", c, x => x.HasServerTime && x.Spinner.IsActive, x => BeforeEnd(x, x.Spinner, 604_800)),
        Kind(LocalNotificationType.SundayWeeklyEventSpinner, "noti_sunday_event_spinner", c, x => x.HasServerTime && x.Spinner.IsActive, x => Next(x.LocalNow, DayOfWeek.Sunday).AddHours(12)),
        Kind(LocalNotificationType.NewEventDeforest, "noti_new_event_deforest", c, x => Upcoming(x, x.Deforest), x => x.Deforest.Start),
        Kind(LocalNotificationType.OneDayLeftEventDeforest, "noti_one_day_left_event_deforest", c, x => x.HasServerTime && x.Deforest.IsActive, x => BeforeEnd(x, x.Deforest, 86_400)),
    ];

    /// <summary>Today 20:30 unless that has passed or the daily quests are done; then tomorrow 20:30.</summary>
    public static DateTime DailyQuestRemindTime(INotificationContext c)
    {
        var today = c.LocalNow.Date.AddHours(20.5);
        return today >= c.LocalNow && !c.IsCompleteAllDailyQuest ? today : today.AddDays(1);
    }

    /// <summary>The next Saturday 12:00 (a week away on a Saturday); Sunday 12:00 when that has passed or the weekly quests are done.</summary>
    public static DateTime SaturdayTime(INotificationContext c)
    {
        var saturday = Next(c.LocalNow, DayOfWeek.Saturday).AddHours(12);
        return saturday < c.LocalNow || c.IsCompleteAllWeeklyQuest ? saturday.AddDays(1) : saturday;
    }

    /// <summary>
    /// When the gold mine is full, one hour later if that moment is not after now. Null when the mine produces nothing
    /// (a level row without production would make the full time infinite): no reminder then.
    /// </summary>
    public static DateTime? FullGoldMineTime(INotificationContext c)
    {
        var mine = c.GoldMine;
        if (mine == null) return null;
        var quantity = MathF.Round(mine.ProductionQuantity, MidpointRounding.ToEven);
        var speed = MathF.Round(mine.ProductionSpeed, MidpointRounding.ToEven);
        var capacity = MathF.Round(mine.MaxCapacity, MidpointRounding.ToEven);
        if (quantity <= 0f || speed <= 0f) return null;
        var fill = (capacity - mine.ValueCanClaim) / quantity * speed;
        if (!float.IsFinite(fill)) return null;
        var fullTime = mine.CheckPointTime + (long)fill;
        var fire = c.LocalNow.AddSeconds(fullTime - c.GameSeconds);
        return fire <= c.LocalNow ? fire.AddSeconds(3_600) : fire;
    }

    /// <summary>The unlock is reached and the event has not started yet; it fires at the start.</summary>
    private static bool Upcoming(INotificationContext c, EventSchedule e) => c.HasServerTime && e.UnlockReached && c.LocalNow < e.Start;

    private static DateTime BeforeEnd(INotificationContext c, EventSchedule e, long seconds) => ToLocal(c, e.End.AddSeconds(-seconds));

    private static DateTime ToLocal(INotificationContext c, DateTime serverMoment) => c.LocalNow + (serverMoment - c.ServerNow);

    /// <summary>The next given weekday strictly after today, at midnight.</summary>
    public static DateTime Next(DateTime from, DayOfWeek day)
    {
        var advance = (int)day - (int)from.DayOfWeek;
        if (advance <= 0) advance += 7;
        return from.Date.AddDays(advance);
    }

    private static NotificationKind Kind(LocalNotificationType id, string key, INotificationContext c,
        Func<INotificationContext, bool> due, Func<INotificationContext, DateTime> time) =>
        new(id, key + "_title", key + "_content", c, due, time);
}
