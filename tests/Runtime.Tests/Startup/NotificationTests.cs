/*
 * Checks the timing rules of the notifications and the service that schedules them. The first
 * tests ask kinds from NotificationRules.CreateKinds for their fire times under a fake context
 * with a chosen clock, gold mine or event schedule. The later ones run KRPushNotificationService
 * in a CoreWorld: losing focus schedules into the store, regaining it cancels, and
 * CheckNotification must have run once before any of that happens. They replace the service's
 * UtcNow to move time forward without waiting, and a recording notifier collects what would appear
 * on the desktop.
 */
using Runtime.Definition;
using Runtime.Manager.Notification;
using Runtime.Tests.Core.Support;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Startup;

public sealed class NotificationTests
{
    /// <summary>
    /// The invariant culture keeps the dates readable on any machine. The texts carry no offset, so
    /// the results have an unspecified kind and compare by clock time alone.
    /// </summary>
    private static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// 23 December 2026 is a Wednesday. The daily reminder is at 20:30 and moves to the next day
    /// when that time has passed (21:00) or the quests are done (19:00, done). The start reminder
    /// goes to the next day's 10:30 even when leaving at 08:00. Leaving on Saturday the 26th at
    /// 09:00 skips that day: the next one is Saturday 2 January, or Sunday the 3rd when the weekly
    /// quests are done.
    /// </summary>
    [Theory]
    // leaving at, daily done, weekly done, kind, expected fire time (null: not scheduled)
    [InlineData("2026-12-23 21:00", false, false, LocalNotificationType.DailyQuestRemind, "2026-12-24 20:30")]
    [InlineData("2026-12-23 19:00", true, false, LocalNotificationType.DailyQuestRemind, "2026-12-24 20:30")]
    [InlineData("2026-12-23 19:00", false, false, LocalNotificationType.DailyQuestRemind, "2026-12-23 20:30")]
    [InlineData("2026-12-23 08:00", false, false, LocalNotificationType.DailyQuestStart, "2026-12-24 10:30")]
    [InlineData("2026-12-23 12:00", false, false, LocalNotificationType.SaturdayWeekly, "2026-12-26 12:00")]
    [InlineData("2026-12-26 09:00", false, false, LocalNotificationType.SaturdayWeekly, "2027-01-02 12:00")]
    [InlineData("2026-12-26 09:00", false, true, LocalNotificationType.SaturdayWeekly, "2027-01-03 12:00")]
    [InlineData("2026-12-23 12:00", false, false, LocalNotificationType.Offline24h, "2026-12-24 11:00")]
    [InlineData("2026-12-23 12:00", false, false, LocalNotificationType.Offline48h, "2026-12-25 11:00")]
    [InlineData("2026-12-23 12:00", false, false, LocalNotificationType.GoldenMimic, "2026-12-23 13:00")]
    public void Kinds_fire_at_their_times(string leaving, bool dailyDone, bool weeklyDone, LocalNotificationType type, string expected)
    {
        var context = new FakeNotificationContext { LocalNow = At(leaving), IsCompleteAllDailyQuest = dailyDone, IsCompleteAllWeeklyQuest = weeklyDone };
        // Single also fails the test when the list holds no kind of this type, or two of them.
        var kind = NotificationRules.CreateKinds(context).Single(k => k.Type == type);
        Assert.True(kind.NeedPushNotification());
        Assert.Equal(At(expected), kind.GetTimePushNotification());
    }

    /// <summary>
    /// Filling from empty takes capacity / quantity * speed seconds: 100 / 10 * 60 = 600. In the
    /// second row the check point lies 10,000 seconds further back, so the mine filled 9,400
    /// seconds ago and an hour is added, giving -5,800. In the third the claimable amount already
    /// equals the capacity, which leaves just the hour. A quantity of 0 or 0.4, or a speed of 0,
    /// means no reminder.
    /// </summary>
    [Theory]
    // check point, claimable now, capacity, quantity, speed; seconds from now to the fire time (null: no reminder)
    [InlineData(1_000_000L, 0, 100f, 10f, 60f, 600L)]
    [InlineData(990_000L, 0, 100f, 10f, 60f, -10_000L + 600L + 3_600L)]
    [InlineData(1_000_000L, 100, 100f, 10f, 60f, 3_600L)]
    [InlineData(1_000_000L, 0, 100f, 0f, 60f, null)]
    [InlineData(1_000_000L, 0, 100f, 0.4f, 60f, null)]
    [InlineData(1_000_000L, 0, 100f, 10f, 0f, null)]
    public void The_gold_mine_reminder_fires_when_the_mine_is_full_and_never_for_a_mine_without_production(
        long checkPoint, int claimable, float capacity, float quantity, float speed, long? secondsFromNow)
    {
        var context = new FakeNotificationContext { GoldMine = new GoldMineState(checkPoint, claimable, capacity, quantity, speed) };
        var kind = NotificationRules.CreateKinds(context).Single(k => k.Type == LocalNotificationType.FullGoldMine);
        Assert.Equal(secondsFromNow.HasValue, kind.NeedPushNotification());
        // A mine without production has no fire time to compare, so the time is asked for only
        // when the row expects one.
        if (secondsFromNow is { } seconds) Assert.Equal(context.LocalNow.AddSeconds(seconds), kind.GetTimePushNotification());
    }

    [Fact]
    public void Event_reminders_follow_the_schedules()
    {
        var now = At("2026-12-23 12:00");
        // The spinner event began three days ago and ends in ten, so its reminder for the last
        // week falls 10 - 7 = 3 days from now. The harvest event starts in two days, which makes
        // its opening the thing to announce and its last day not yet due.
        var context = new FakeNotificationContext
        {
            LocalNow = now,
            Spinner = new EventSchedule(true, true, now.AddDays(-3), now.AddDays(10)),
            Harvest = new EventSchedule(true, false, now.AddDays(2), now.AddDays(9)),
        };
        // Keyed by type, which throws if two kinds claim the same one.
        var kinds = NotificationRules.CreateKinds(context).ToDictionary(k => k.Type);
        Assert.Equal(now.AddDays(3), kinds[LocalNotificationType.OneWeekLeftEventSpinner].GetTimePushNotification());
        Assert.Equal(At("2026-12-27 12:00"), kinds[LocalNotificationType.SundayWeeklyEventSpinner].GetTimePushNotification());
        Assert.True(kinds[LocalNotificationType.NewEventHarvest].NeedPushNotification());
        Assert.Equal(now.AddDays(2), kinds[LocalNotificationType.NewEventHarvest].GetTimePushNotification());
        Assert.False(kinds[LocalNotificationType.OneDayLeftEventHarvest].NeedPushNotification());
        // No schedule is set for this event, so the fake's own default decides, and it gives
        // nothing to announce.
        Assert.False(kinds[LocalNotificationType.NewEventDeforest].NeedPushNotification());
        // The kinds were built while the server time was known; losing it afterwards must still
        // silence them, so the rule has to look again at each call.
        context.HasServerTime = false;
        Assert.False(kinds[LocalNotificationType.OneWeekLeftEventSpinner].NeedPushNotification());
    }

    [Fact]
    public void Leaving_schedules_into_the_file_and_the_next_start_reports_deliveries_and_clicks_apart()
    {
        using var world = new CoreWorld();
        // The service below runs on the real clock until its UtcNow is replaced, so the fake's
        // local time has to be the real one for the fire times to line up with it.
        var context = new FakeNotificationContext { LocalNow = DateTime.Now };
        // Without the board the two daily quest kinds and the Saturday kind are not due, which
        // keeps the expected set down to three.
        context.Buildings.Remove(BuildingType.RequestBoard);
        var service = KRPushNotificationService.Create(world.Context, context);

        // Before the start-up check nothing is scheduled.
        world.Context.App.RaiseFocus(false);
        Assert.Empty(service.Store.Scheduled);
        world.Context.App.RaiseFocus(true);

        // This is the start-up check that opens scheduling: the same loss of focus that left the
        // store empty above now fills it.
        service.CheckNotification();
        world.Context.App.RaiseFocus(false);
        var ids = service.Store.Scheduled.Select(n => (LocalNotificationType)n.Id).ToHashSet();
        // Order sorts by the enum's numeric values, so the expected list has to be written in that
        // order too.
        Assert.Equal([LocalNotificationType.Offline24h, LocalNotificationType.Offline48h, LocalNotificationType.GoldenMimic], ids.Order());
        Assert.True(File.Exists(Path.Combine(world.Context.Paths.PersistentDataPath, LocalNotificationStore.FileName)));

        // Coming back cancels everything; leaving again schedules again.
        world.Context.App.RaiseFocus(true);
        Assert.Empty(service.Store.Scheduled);
        world.Context.App.RaiseFocus(false);
        // Recorded in the first service's store, as a click on a delivered notification; the next
        // service can learn of it only through the file.
        service.Store.SetLastClicked((int)LocalNotificationType.Offline24h);

        // The next start, a day and a half later: a new service over the same file.
        var delivered = new List<string>();
        var clicks = new List<string>();
        // A separate store object over the same folder shares nothing in memory with the first, so
        // what it reports must have been written to disk.
        var later = new LocalNotificationStore(world.Context.Paths.PersistentDataPath);
        var next = KRPushNotificationService.Create(world.Context, context, later);
        // 36 hours on, the reminders due after 1 and 23 hours have fired, while the one due after
        // 47 has not. The clock and both callbacks are set before CheckNotification, which does
        // the reporting.
        next.UtcNow = () => DateTime.UtcNow.AddHours(36);
        next.ReportDelivered = delivered.Add;
        next.ReportClick = clicks.Add;
        next.CheckNotification();

        // The order is not that of the fire times: Offline24h comes first although GoldenMimic
        // fired 22 hours earlier.
        Assert.Equal(["Offline24h", "GoldenMimic"], delivered);
        Assert.Equal(["Offline24h"], clicks);
        Assert.Equal(2, next.DeliveredWhileAway.Count);
        // The start also drops Offline48h, which had not fired yet: a returning player needs no
        // call to come back.
        Assert.Empty(later.Scheduled);
        Assert.True(next.CanPush);
    }
    [Fact]
    public void A_notification_due_in_the_background_shows_once_and_the_frames_between_cost_the_loop_nothing()
    {
        using var world = new CoreWorld();
        var service = KRPushNotificationService.Create(world.Context, new FakeNotificationContext { LocalNow = DateTime.Now });
        var desktop = new RecordingDesktop();
        service.Notifier = desktop;
        var now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
        // The lambda reads the captured variable, so assigning now later moves the service's clock
        // while frames alone leave it standing still.
        service.UtcNow = () => now;
        service.CheckNotification();
        // A few frames run before measuring, so that one-time allocations of the first frames do
        // not count against the steady state.
        world.Context.RunFrames(5);

        // Gives the bytes allocated while that many frames run. The assertion on them waits until
        // the end, after the checks on what was shown.
        long AllocatedOver(int frames)
        {
            return ThreadBytes.Of(() =>
            {
                world.Context.RunFrames(frames);
            });
        }

        var inFront = AllocatedOver(600);
        world.Context.App.RaiseFocus(false);
        // Added after focus is lost and due in 90 seconds of a clock that stands still, so it is
        // pending through the whole background measurement and makes the service keep watching it
        // at no cost.
        service.Store.Schedule(new ScheduledNotification { Id = 99, Name = "probe", Title = "Come back", Body = "Your heroes wait", FireTimeUtc = now.AddSeconds(90) });
        world.Context.RunFrames(5);
        var inBackground = AllocatedOver(600);
        Assert.Empty(desktop.Shown);

        // 120 seconds is past the 90. The first 120 frames give the service time to notice; the
        // further 600 would bring a second entry in Shown if it were announced again.
        now = now.AddSeconds(120);
        world.Context.RunFrames(120);
        world.Context.RunFrames(600);

        Assert.Equal(["Come back"], desktop.Shown);
        Assert.Contains(service.Store.Shown, n => n.Id == 99);
        Assert.True(inFront == 0 && inBackground == 0, $"600 frames in front allocated {inFront} bytes, in the background {inBackground} bytes");
    }

    private sealed class RecordingDesktop : IDesktopNotifier
    {
        public List<string> Shown { get; } = new();

        public bool IsAvailable => true;

        /// <summary>
        /// Keeps the title alone, one entry per call, so the list's length tells how often
        /// something was shown.
        /// </summary>
        public void Show(string title, string body) => Shown.Add(title);
    }
}
