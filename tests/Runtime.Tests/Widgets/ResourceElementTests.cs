/*
 * Checks the widgets that show a player's resources: plain counters, a storage bar, the ticket and
 * experience displays, and the power and level readouts. A test seeds the WidgetRecord, builds the
 * widget with Element or by hand, then publishes messages and reads text, colour or fill. The
 * record comes first because a widget takes its first value from it; later values arrive by
 * message. Messenger and DataManager.Transitioned are static, so what a test registers or sets
 * there is undone before it ends.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Widgets;

// Counts its thread's allocations over frames with the thread's own counter, which other tests running beside it move
// (traced in SoundEffectPlayTests: rare frames count kilobytes that code allocating nothing there did not make). A
// counter's frames counted nothing over about 3 million frames beside two full runs, but the figure rests on the same
// counter, so it is only sound when no other test runs beside it.
[Collection("Global")]
public sealed class ResourceElementTests
{
    /// <summary>
    /// Builds the widget on an inactive object, so the label, icon, type and id are in place before
    /// it wakes and shows its first value. Settings that the first display needs, such as a bar's
    /// capacity, must be made in setUp, which runs just before activation.
    /// </summary>
    private static T Element<T>(WindowWorld world, ResourceType type, int id = 0, Action<T>? setUp = null) where T : ResourceElement, new()
    {
        var rect = Ui.Create("Counter", world.Parts.Canvas.RectTransform);
        rect.GameObject.SetActive(false);
        var element = rect.GameObject.AddComponent<T>();
        element.ValueText = Ui.Label(rect, "", 30, Color.White);
        element.IconImage = Ui.Image(rect, null, Color.White);
        element.ResourceType = type;
        element.ResourceId = id;
        setUp?.Invoke(element);
        rect.GameObject.SetActive(true);
        world.Frames(2);
        return element;
    }

    [Fact]
    public void A_counter_shows_its_amount_and_icon_and_follows_only_its_own_type_and_id()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        // Stored before the widget exists and without a later message, so the 7 can only come from
        // the widget reading the record at start-up.
        record.Local.SetResource(ResourceType.HeroFragment, 1001, 7);
        var fragments = Element<ResourceElement>(world, ResourceType.HeroFragment, 1001);
        Assert.Equal("7", fragments.ValueText!.Text);

        // One message has the right type with another id, the other the right id with another
        // type. Both parts must match before the text changes.
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.HeroFragment, 1002, 99, true, false));
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gold, 1001, 55, true, false));
        Assert.Equal("7", fragments.ValueText.Text);
        // The record still holds 7, so the 8 shown is taken from the message.
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.HeroFragment, 1001, 8, true, false));
        Assert.Equal("8", fragments.ValueText.Text);

        var gold = Element<ResourceElement>(world, ResourceType.Gold);
        // The sprite may arrive some frames after activation, so a few more are run before it is
        // checked.
        world.Frames(3);
        Assert.NotNull(gold.IconImage!.Sprite);
    }

    [Fact]
    public void A_delayed_gain_waits_nine_tenths_then_flashes_green_and_a_loss_flashes_red()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var gold = Element<ResourceElement>(world, ResourceType.Gold);
        var text = gold.ValueText!;
        var original = text.Color;
        // The last argument asks for the delay. At 0.8 s the old text still stands and at 0.95 s
        // the new one shows, which brackets the 0.9 s wait; the flash starts after it.
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gold, 0, 500, true, true));
        world.Seconds(0.8f);
        Assert.Equal("0", text.Text);
        world.Seconds(0.15f);
        Assert.Equal("500", text.Text);
        world.Frames(6);
        Assert.True(text.Color.G > text.Color.R, "a gain flashes green");
        world.Seconds(0.4f);
        Assert.Equal(original, text.Color);

        // Without the delay, the text changes inside Publish, before any frame runs.
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gold, 0, 100, false, false));
        Assert.Equal("100", text.Text);
        // Twelve frames reach into the flash, where the colour differs clearly; the half second
        // after them is enough for the original colour to return.
        world.Frames(12);
        Assert.True(text.Color.R > text.Color.G, "a loss flashes red");
        world.Seconds(0.5f);
        Assert.Equal(original, text.Color);
    }

    [Fact]
    public void A_counter_changed_at_every_pick_up_punches_and_flashes_at_the_cost_of_its_number_alone()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var gold = Element<ResourceElement>(world, ResourceType.Gold);
        var text = gold.ValueText!;
        var original = text.Color;
        // The same few amounts again and again, so the number texts are the only new strings.
        for (var i = 0; i < 20; i++)
        {
            Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gold, 0, 100 + i % 4, true, false));
            world.Frames(5);
        }

        var scaled = false;
        var flashed = false;
        long ChangedSixtyTimes()
        {
            return ThreadBytes.Of(() =>
            {
                for (var i = 0; i < 60; i++)
                {
                    // Amounts cycle through four values while gain and loss alternate, so both
                    // flash colours are exercised.
                    Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gold, 0, 100 + i % 4, i % 2 == 0, false));
                    // Ten frames are shorter than a flash, so each change after the first
                    // interrupts the effects of the one before. The cost of ending them is thereby
                    // part of the measurement.
                    for (var frame = 0; frame < 10; frame++)
                    {
                        world.Frames(1);
                        // Collected over the whole window, to prove that the effects really
                        // played. A counter that did nothing would meet the allocation bound as
                        // well.
                        scaled |= text.Transform.LocalScale.X > 1.05f;
                        flashed |= text.Color != original;
                    }
                }
            });
        }

        // A cost paid at every change shows in every window; beside other tests the thread's counter once took up to
        // 8 KB it did not allocate (the runtime's own work), so a window over the bound is measured once more.
        const long bound = 60 * 64;
        // The bound is 60 * 64 = 3840 bytes, twice the 32 bytes that the text of one change takes.
        long first = ChangedSixtyTimes();
        // A second window is run only when the first is over the bound. A real cost per change
        // would show up in both, while noise from elsewhere is unlikely to repeat.
        long bytes = first <= bound ? first : ChangedSixtyTimes();
        // Lets the last punch and flash finish, so that colour and scale can be compared with
        // their resting values.
        world.Seconds(0.5f);

        Assert.True(scaled && flashed, "the number neither punched nor flashed");
        Assert.Equal(original, text.Color);
        Assert.Equal(System.Numerics.Vector2.One, text.Transform.LocalScale);
        // A change makes its number's text (32 bytes); its punch, flash and the kill of the last ones make nothing.
        Assert.True(bytes <= bound, $"60 changes of a counter allocated {first} bytes, the next 60 {bytes} bytes");
    }

    [Fact]
    public void A_storage_bar_fills_by_the_capacity_flashes_at_once_and_shows_empty_without_capacity()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Local.SetResource(ResourceType.Wood, 0, 250);
        Image? fill = null;
        // The fill image and the capacity have to be set here because the first display already
        // divides by the capacity: 250 / 1000 = 0.25. The image is also kept in a local for the
        // asserts.
        var bar = Element<BarResourceElement>(world, ResourceType.Wood, setUp: b =>
        {
            fill = b._filledImage = Ui.Image(b.GameObject.GetComponent<RectTransform>()!, null, Color.White);
            b.Capacity = () => 1000;
        });
        Assert.Equal(0.25f, fill!.FillAmount, 4);
        Assert.NotEqual(Color.White, bar.ValueText!.Color); // the first display flashes too
        // The delegate is asked again at the next display, so replacing it is enough. With a
        // capacity of 0 the bar shows empty, though the amount is still 250.
        bar.Capacity = () => 0;
        bar.SetLongToValueText(250, false, false);
        Assert.Equal(0f, fill.FillAmount);
    }

    /// <summary>
    /// Five is shown as a reference and does not cap the amount: 7 tickets read 7/5.
    /// </summary>
    [Theory]
    [InlineData(3, "3/5")]
    [InlineData(7, "7/5")]
    public void The_pvp_ticket_counter_shows_out_of_five(long amount, string text)
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Local.SetResource(ResourceType.PvpPlayTicket, 0, amount);
        var tickets = Element<PVPPlayTicketResourceElement>(world, ResourceType.PvpPlayTicket);
        Assert.Equal(text, tickets.ValueText!.Text);
    }

    [Fact]
    public void The_plus_button_opens_the_shop_except_while_camping()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var counter = Element<UnlimitResourceElement>(world, ResourceType.Gem);
        // The flag is static, so the finally block clears it even when an assert fails; left on,
        // it would block the plus button in later tests.
        DataManager.Transitioned.IsOnCamping = true;
        try
        {
            counter.OnClickPlusButton();
            // Opening takes some time, so an assert right after the click could pass even if the
            // shop were on its way.
            world.Seconds(0.5f);
            Assert.False(world.Navigator.IsShowingModal(UnlimitResourceElement.SHOP_MODAL));
        }
        finally
        {
            DataManager.Transitioned.IsOnCamping = false;
        }
        counter.OnClickPlusButton();
        world.Until(() => world.Navigator.IsShowingModal(UnlimitResourceElement.SHOP_MODAL));
        // A click while the shop is already open must not stack a second one, so a single modal
        // remains.
        counter.OnClickPlusButton();
        world.Seconds(0.5f);
        Assert.Single(world.Parts.Modals.Modals);
    }

    /// <summary>
    /// The required values are running totals. 150 lies between level 2 at 100 and level 3 at 200,
    /// so the share is (150 - 100) / (200 - 100) = 50%. 500 is past the last row at 400, where no
    /// next level exists, and reads as 100% of level 4.
    /// </summary>
    [Theory]
    [InlineData(150L, "EXP 50%", 2)]
    [InlineData(500L, "EXP 100%", 4)]
    public void The_experience_bar_reads_the_share_of_the_level_and_raises_the_player_level(long exp, string text, int level)
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Config.SetTable(new PlayerInfoConfig
        {
            items = [new PlayerInfoConfigItem { level = 1, expRequire = 0 }, new PlayerInfoConfigItem { level = 2, expRequire = 100 },
                new PlayerInfoConfigItem { level = 3, expRequire = 200 }, new PlayerInfoConfigItem { level = 4, expRequire = 400 }],
        });
        // Stored one level behind the experience on purpose: the widget itself has to raise the
        // player to 2 or 4. For 500 that means passing several rows in one go.
        record.Level(1);
        record.Local.SetResource(ResourceType.PlayerExp, 0, exp);
        Image? bar = null;
        var element = Element<PlayerExpResourceElement>(world, ResourceType.PlayerExp, setUp: e =>
        {
            e._isClone = true;
            bar = e._filledImage = Ui.Image(e.GameObject.GetComponent<RectTransform>()!, null, Color.White);
        });
        // Leaves the bar time to reach its final fill before text and level are read.
        world.Seconds(1f);
        Assert.Equal(text, element.ValueText!.Text);
        Assert.Equal(level, record.Local.PlayerLevel);
        Assert.Equal(text == "EXP 100%" ? 1f : 0.5f, bar!.FillAmount, 3);
    }

    /// <summary>
    /// Returns whatever Power holds at the moment of the call, as a finished task, so a test can
    /// change the power between two messages.
    /// </summary>
    private sealed class ScriptedPower : IGameplayDataState
    {
        public long Power { get; set; }
        public bool IsDataLoaded => true;
        public Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken) => Task.FromResult(Power);
    }

    [Fact]
    public void The_power_counter_toasts_only_changes_after_its_first_value()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var power = new ScriptedPower { Power = 1200 };
        world.Services.GameplayData = power;
        var stats = 0;
        // Counts the stats messages sent by the power counter. The subscription lives in the
        // static Messenger, so it is tied to a using and ends with the test.
        using var registry = new DisposableRegistry(Messenger.Subscribe<DataUpdatedMessage>(m => { if (m.DataUpdatedType == DataUpdatedType.SystemStatsUpdated) stats++; }));
        var rect = Ui.Create("Power", world.Parts.Canvas.RectTransform);
        var element = rect.GameObject.AddComponent<PowerElement>();
        element._valueText = Ui.Label(rect, "", 30, Color.White);
        // Triggers the first reading. It fills the text and the cached power, but there is no
        // earlier value to compare with, so no toast appears.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        world.Frames(2);
        Assert.Equal("1200", element._valueText.Text);
        Assert.Equal(1200, DataManager.Transitioned.CachePower);
        Assert.Equal(0, world.Parts.Toasts.CreatedCount(Runtime.Definition.ToastVisualType.Power));

        power.Power = 1350;
        // A hero upgrade makes the counter ask for the power again. The step from 1200 to 1350
        // brings one toast and the second stats message, the first having come with the initial
        // value.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeHero, "1001", 1));
        world.Frames(3);
        Assert.Equal("1350", element._valueText.Text);
        world.Frames(3);
        Assert.Equal(1, world.Parts.Toasts.CreatedCount(Runtime.Definition.ToastVisualType.Power));
        Assert.Equal(2, stats);

        // Killing an enemy is not an action the counter reacts to, so the stats count stays at 2.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.KillEnemy, "e", 1));
        world.Frames(2);
        Assert.Equal(2, stats);
    }

    /// <summary>
    /// Gives the registry an IDisposable shape so that a using declaration can hold it and end the
    /// subscription even when an assert throws.
    /// </summary>
    private readonly struct DisposableRegistry(MessageRegistry<DataUpdatedMessage> registry) : IDisposable
    {
        public void Dispose() => registry.Dispose();
    }

    [Fact]
    public void The_level_counter_follows_level_changes()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        // Stored before the widget is made, so its first text is read from the record and not from
        // a change.
        record.Level(4);
        var rect = Ui.Create("Level", world.Parts.Canvas.RectTransform);
        var element = rect.GameObject.AddComponent<PlayerLevelElement>();
        element._valueText = Ui.Label(rect, "", 30, Color.White);
        world.Frames();
        Assert.Equal("4", element._valueText.Text);
        // The label is checked without running a frame, so the level change must reach the widget
        // within this call.
        record.Local.SetPlayerLevel(5);
        Assert.Equal("5", element._valueText.Text);
    }
}
