/*
 * Checks when a notification icon evaluates its checkers, which messages it subscribes to and when
 * its dot shows. Tests open a WidgetRecord and then a WindowWorld, build an icon through Icon,
 * publish messages or change its types, and read EvaluationCount, IsInitialized or the dot.
 * Messenger is static, so subscriptions are compared with counts taken before the icon exists
 * instead of with fixed numbers. The last test needs no world: it checks the height curve of the
 * bobbing dot as a plain function.
 */
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager.Notification;
using Runtime.Message;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class NotificationIconTests
{
    /// <summary>
    /// Stands in for the gameplay data so that a test can hold the loaded flag down. The power
    /// query answers at once with zero, so nothing waits on it.
    /// </summary>
    private sealed class DataState : IGameplayDataState
    {
        public bool IsDataLoaded { get; set; } = true;
        public Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken) => Task.FromResult(0L);
    }

    /// <summary>
    /// Puts the dot under the icon's own object and assigns the object and types after
    /// AddComponent. The frame therefore has to come last: it lets the icon start with its fields
    /// filled, and callers rely on a first evaluation having happened when this returns.
    /// </summary>
    private static T Icon<T>(WindowWorld world, params NotificationType[] types) where T : NotificationIcon, new()
    {
        var holder = world.Context.Scenes.ActiveScene.CreateObject("Button");
        var dot = world.Context.Scenes.ActiveScene.CreateObject("Dot", holder.Transform);
        var icon = holder.AddComponent<T>();
        icon.NotificationIconObject = dot;
        icon.NotificationTypes = types;
        world.Frames();
        return icon;
    }

    /// <summary>
    /// Reads the dot's own active flag, so the state of its parents does not matter.
    /// </summary>
    private static bool Dot(NotificationIcon icon) => icon.NotificationIconObject!.ActiveSelf;

    [Fact]
    public void An_icon_subscribes_only_to_what_its_checkers_declare_and_evaluates_once_per_relevant_message()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        // Baselines must be read before the icon is made, or its own subscriptions would be
        // counted in.
        var data = Messenger.SubscriberCount<DataUpdatedMessage>();
        var resources = Messenger.SubscriberCount<ResourceUpdatedMessage>();

        var scroll = Icon<NotificationIcon>(world, NotificationType.DungeonScroll);
        Assert.Equal(data, Messenger.SubscriberCount<DataUpdatedMessage>());
        Assert.Equal(resources + 1, Messenger.SubscriberCount<ResourceUpdatedMessage>());
        Assert.False(Dot(scroll));
        Assert.Equal(1, scroll.EvaluationCount);

        // Neither message matches the scroll's checker: the first has another type, the second the
        // right type but id 1 instead of 0. The count stays at the 1 from start-up.
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gold, 0, 5, true, false));
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.LavaLakeScrollRare, 1, 5, true, false)); // another id
        Assert.Equal(1, scroll.EvaluationCount);

        // No frame runs between Publish and the asserts, so the evaluation happens inside Publish
        // and can see only what the record holds by then. That is why the scroll is stored first.
        record.Local.SetResource(ResourceType.LavaLakeScrollRare, 0, 1);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.LavaLakeScrollRare, 0, 1, true, false));
        Assert.Equal(2, scroll.EvaluationCount);
        Assert.True(Dot(scroll));

        // Two checkers declaring the same topic: one evaluation per message.
        var quests = Icon<NotificationIcon>(world, NotificationType.GoldenChallenge, NotificationType.DungeonRaidChallenge);
        // The declared list keeps the duplicate topic, yet one message takes the count from 1 to
        // 2, not 3. BattlePass is declared by neither checker and leaves it at 2.
        Assert.Equal(2, quests.DataUpdatedTypes!.Count(t => t == DataUpdatedType.PlayerLevel));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PlayerLevel));
        Assert.Equal(2, quests.EvaluationCount);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.BattlePass));
        Assert.Equal(2, quests.EvaluationCount);
    }

    [Fact]
    public void The_shop_topic_and_the_seventh_equipment_slot_wake_each_other()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        // Both icons stand at 1 after Icon. Shop and NewEquipmentSlot6 then wake both of them, so
        // each ends at 1 + 1 + 1 = 3, although either type names just one of the two topics.
        var slot = Icon<NotificationIcon>(world, NotificationType.NewEquipmentSlot6);
        var shop = Icon<NotificationIcon>(world, NotificationType.ShopAdsFreeSpecialResource);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.Shop));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.NewEquipmentSlot6));
        Assert.Equal(3, slot.EvaluationCount);
        Assert.Equal(3, shop.EvaluationCount);

        // Slots are numbered from zero, so slot 6 is the seventh. Adding the ring notice alone is
        // not relied on to light the dot; the topic is published afterwards to make the icon look
        // again.
        record.Local.AddEquipmentSlotNoti(EquipmentType.Ring);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.NewEquipmentSlot6));
        Assert.True(Dot(slot));
    }

    [Fact]
    public void Icons_without_checkers_hide_once_and_subscribe_to_nothing()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var data = Messenger.SubscriberCount<DataUpdatedMessage>();
        var resources = Messenger.SubscriberCount<ResourceUpdatedMessage>();
        var empty = Icon<NotificationIcon>(world);
        // Two named types and a number cast to the enum, none of which brings a checker. The icon
        // must accept them without throwing, evaluate once to hide its dot, and then stay off the
        // Messenger.
        var unchecked_ = Icon<NotificationIcon>(world, NotificationType.TeamPick, NotificationType.ChallengeMode, (NotificationType)12345);
        Assert.Equal(data, Messenger.SubscriberCount<DataUpdatedMessage>());
        Assert.Equal(resources, Messenger.SubscriberCount<ResourceUpdatedMessage>());
        Assert.False(Dot(empty));
        Assert.False(Dot(unchecked_));
        Assert.Equal(1, unchecked_.EvaluationCount);
    }

    [Fact]
    public void Re_initialising_twice_leaves_one_subscription_and_destroying_removes_it()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var data = Messenger.SubscriberCount<DataUpdatedMessage>();
        var resources = Messenger.SubscriberCount<ResourceUpdatedMessage>();
        var icon = Icon<InventoryItemNotificationIcon>(world, NotificationType.CanUpgradeHero);
        // ForceInit has to drop the earlier subscriptions before adding new ones. If it did not,
        // two calls would leave the counts above baseline + 1 and one message would evaluate the
        // icon several times.
        icon.ForceInit();
        icon.ForceInit();
        Assert.Equal(data + 1, Messenger.SubscriberCount<DataUpdatedMessage>());
        Assert.Equal(resources + 1, Messenger.SubscriberCount<ResourceUpdatedMessage>());

        // CanUpgradeHero needs both topics, GachaRefresh just the data one. After the new types
        // and ForceInit the resource count must fall back to its baseline while the data count
        // stays one above.
        icon.SetNotiType([NotificationType.GachaRefresh]);
        icon.ForceInit();
        Assert.Equal(resources, Messenger.SubscriberCount<ResourceUpdatedMessage>());
        Assert.Equal(data + 1, Messenger.SubscriberCount<DataUpdatedMessage>());

        // A frame runs before the count is read, so the subscription may end with the frame after
        // Destroy and need not end inside the call.
        icon.GameObject.Destroy();
        world.Frames();
        Assert.Equal(data, Messenger.SubscriberCount<DataUpdatedMessage>());
    }

    [Fact]
    public void A_world_level_icon_waits_for_its_owner()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var icon = Icon<WorldLevelNotificationIcon>(world, NotificationType.World2LevelUnlocked);
        // The dot is switched on by hand so that an early evaluation would show: it would hide the
        // dot, whereas a waiting icon leaves it alone.
        icon.NotificationIconObject!.SetActive(true);
        world.Frames(2);
        Assert.False(icon.IsInitialized);
        Assert.True(Dot(icon)); // keeps its editor visibility
        // The owner's part is to give the types and then call ForceInit. Initialisation and
        // evaluation finish within that call, as no frame runs before the asserts.
        icon.SetNotiType([NotificationType.World3LevelUnlocked]);
        icon.ForceInit();
        Assert.True(icon.IsInitialized);
        Assert.False(Dot(icon));
    }

    [Fact]
    public void An_icon_waits_for_the_gameplay_data()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var state = new DataState { IsDataLoaded = false };
        // Must be installed before Icon, which runs a frame of its own in which the icon could
        // otherwise initialise.
        world.Services.GameplayData = state;
        var icon = Icon<NotificationIcon>(world, NotificationType.DungeonScroll);
        world.Frames(3);
        Assert.False(icon.IsInitialized);
        // The flag flips without any message, so the icon has to notice it by itself in the
        // following frames.
        state.IsDataLoaded = true;
        world.Frames(2);
        Assert.True(icon.IsInitialized);
    }

    [Fact]
    public void A_throwing_checker_logs_once_leaves_the_dot_and_later_messages_evaluate_again()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var lines = new List<string>();
        void Sink(Log.Level level, string text) { if (level >= Log.Level.Warning) lines.Add(text); }
        // Log is static, so the sink is removed in the finally block; a failing assert would
        // otherwise leave it registered.
        Log.AddSink(world.Context, Sink);
        try
        {
            var icon = Icon<NotificationIcon>(world, NotificationType.CanUpgradeHero);
            // Turned on by hand so that the failed evaluation can be told from one that returned
            // false: a throwing checker must leave the dot as it was.
            icon.NotificationIconObject!.SetActive(true);
            record.Player.heroes.heroFragments.Add(null!); // a damaged record entry
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
            world.Frames(2);
            Assert.Single(lines, l => l.Contains("red dot"));
            Assert.True(Dot(icon));

            // Taking the null entry out again lets the checker finish. The dot going dark proves
            // that the exception did not end the subscription.
            record.Player.heroes.heroFragments.RemoveAt(record.Player.heroes.heroFragments.Count - 1);
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
            world.Frames(2);
            Assert.False(Dot(icon));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }

    /// <summary>
    /// The height rises in proportion to time up to the middle of the period: 0.25 s of 0.75 s
    /// gives a third of 9, which is 3. It is back at 0 after 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.75, 9f)]
    [InlineData(1.5, 0f)]
    [InlineData(0.25, 3f)]
    public void The_dot_bobs_nine_units_every_one_and_a_half_seconds(double seconds, float height) =>
        Assert.Equal(height, NotificationIconBob.Height(seconds), 3);
}
