/*
 * Checks seven kinds of local notification one at a time, each built directly by Make over a fake
 * context that the test can change. The theory takes a kind through its whole life: id, due or
 * not, fire time, texts, then registration with a real PushNotificationService whose store shows
 * what was scheduled. Rows that name a blocker go on to spoil one condition through Block and
 * expect the same object to stop being due. The last test looks at the list
 * NotificationRules.CreateKinds returns, its distinct ids and the order of its first entries.
 */
using Runtime.Definition;
using Runtime.Manager.Notification;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class NotificationKindTests
{
    /// <summary>
    /// Picks the class by its own name, since attribute arguments must be constants and cannot
    /// carry an instance. A kind added to the rows needs an arm here too, or its row ends in the
    /// exception.
    /// </summary>
    private static INotificationObject Make(string kind, INotificationContext c) => kind switch
    {
        nameof(Offline24hNotification) => new Offline24hNotification(c),
        nameof(Offline48hNotification) => new Offline48hNotification(c),
        nameof(FullGoldMineNotification) => new FullGoldMineNotification(c),
        nameof(DailyQuestStartNotification) => new DailyQuestStartNotification(c),
        nameof(DailyQuestRemindNotification) => new DailyQuestRemindNotification(c),
        nameof(GoldenMimicNotification) => new GoldenMimicNotification(c),
        nameof(SaturdayWeeklyNotification) => new SaturdayWeeklyNotification(c),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>What keeps a kind from being due, applied to an otherwise due player; null when nothing does.</summary>
    private static void Block(string blocker, FakeNotificationContext c)
    {
        // Each case spoils a single condition and leaves the rest of the context due, so a failing
        // row points at one rule. The texts must match the last column of the rows exactly.
        switch (blocker)
        {
            case "no request board": c.Buildings.Remove(BuildingType.RequestBoard); break;
            case "no gold mine": c.Buildings.Remove(BuildingType.GoldMine); break;
            case "no server time": c.HasServerTime = false; break;
            case "mine without production": c.GoldMine = new GoldMineState(1_000_000, 0, 100f, 0f, 60f); break;
            case "level 19": c.PlayerLevel = 19; break;
            case "golden challenge tried": c.GoldenChallengeUsedCount = 1; break;
            default: throw new ArgumentOutOfRangeException(nameof(blocker));
        }
    }

    [Theory]
    // kind, id, texts, hours from leaving (Wednesday 12:00) to the fire time, what stops it (empty: nothing)
    [InlineData(nameof(Offline24hNotification), LocalNotificationType.Offline24h, "noti_24h_off", 23.0, "")]
    [InlineData(nameof(Offline48hNotification), LocalNotificationType.Offline48h, "noti_48h_off", 47.0, "")]
    [InlineData(nameof(FullGoldMineNotification), LocalNotificationType.FullGoldMine, "noti_gold_mine", 1.0 / 6, "no gold mine")]
    [InlineData(nameof(FullGoldMineNotification), LocalNotificationType.FullGoldMine, "noti_gold_mine", 1.0 / 6, "no server time")]
    [InlineData(nameof(FullGoldMineNotification), LocalNotificationType.FullGoldMine, "noti_gold_mine", 1.0 / 6, "mine without production")]
    [InlineData(nameof(DailyQuestStartNotification), LocalNotificationType.DailyQuestStart, "noti_daily_quest_start", 22.5, "no request board")]
    [InlineData(nameof(DailyQuestRemindNotification), LocalNotificationType.DailyQuestRemind, "noti_daily_quest_remind", 8.5, "no request board")]
    [InlineData(nameof(GoldenMimicNotification), LocalNotificationType.GoldenMimic, "noti_mimic", 1.0, "level 19")]
    [InlineData(nameof(GoldenMimicNotification), LocalNotificationType.GoldenMimic, "noti_mimic", 1.0, "golden challenge tried")]
    [InlineData(nameof(SaturdayWeeklyNotification), LocalNotificationType.SaturdayWeekly, "noti_saturday", 72.0, "no request board")]
    public void Each_kind_is_due_when_its_rule_says_fires_on_time_and_says_its_own_texts(
        string kind, LocalNotificationType id, string textKey, double hours, string blocker)
    {
        // The mine holds 100 and makes 10 every 60 seconds, so it is full after 100 / 10 * 60 =
        // 600 seconds, the 1.0 / 6 hours in its rows.
        var context = new FakeNotificationContext { GoldMine = new GoldMineState(1_000_000, 0, 100f, 10f, 60f) };
        var notification = Make(kind, context);

        Assert.Equal((int)id, notification.GetNotificationId());
        Assert.True(notification.NeedPushNotification());
        // Hours count from Wednesday 12:00: 8.5 is 20:30 the same evening, 22.5 is Thursday 10:30
        // and 72 is Saturday 12:00.
        Assert.Equal(context.LocalNow.AddHours(hours), notification.GetTimePushNotification());
        Assert.Equal(textKey + "_title", notification.GetTitle());
        Assert.Equal(textKey + "_content", notification.GetDescription());

        using var world = new CoreWorld();
        var service = world.Context.Scenes.ActiveScene.CreateObject("notifications").AddComponent<PushNotificationService>();
        notification.RegisterPushNotification(service);
        var sent = Assert.Single(service.Store.Scheduled);
        Assert.Equal(((int)id, textKey + "_title", textKey + "_content"), (sent.Id, sent.Title, sent.Body));
        // The context's clock is read as this machine's local time before converting, so the
        // expected value follows whatever time zone the test runs in.
        Assert.Equal(DateTime.SpecifyKind(context.LocalNow.AddHours(hours), DateTimeKind.Local).ToUniversalTime(), sent.FireTimeUtc);

        if (blocker.Length == 0) return;
        // The context changes after the notification was built over it, so this also requires the
        // rule to read the context at each call and not keep what it saw at construction.
        Block(blocker, context);
        Assert.False(notification.NeedPushNotification());
        // The first registration is still in the store; without clearing it the empty check below
        // would fail whatever the second registration did.
        service.DismissAllNotifications();
        notification.RegisterPushNotification(service);
        Assert.Empty(service.Store.Scheduled);
    }

    [Fact]
    public void The_service_registers_the_kinds_of_their_own_classes_in_order()
    {
        var kinds = NotificationRules.CreateKinds(new FakeNotificationContext());
        // Counting distinct ids catches two kinds sharing one: a clash among sixteen would leave
        // fifteen.
        Assert.Equal(16, kinds.Select(k => k.GetNotificationId()).Distinct().Count());
        // The order is part of the check: swapping two of these in CreateKinds fails here even
        // though the set is the same.
        Assert.Equal(
            [typeof(DailyQuestRemindNotification), typeof(DailyQuestStartNotification), typeof(FullGoldMineNotification),
                typeof(GoldenMimicNotification), typeof(Offline24hNotification), typeof(Offline48hNotification), typeof(SaturdayWeeklyNotification)],
            kinds.Take(7).Select(k => k.GetType()));
    }
}
