/*
 * Runs a repeating script that changes a player record and pokes the widgets so that their
 * reactions can be seen. Start queues the steps on a timeline, and Update advances it by one tick.
 * Steps write to the record first and then publish a message, which is how the widgets learn of
 * the change. What the early steps change is put back later in the same loop, mostly in the last
 * step, so that the next round starts from the same state.
 */
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// Plays the widgets gallery's loop on a scripted record. Steps go by frames (a 60th of a second each, whatever the
/// windows do to the game's clock), so a screenshot after 200 frames is repeatable: the grid with its tooltip, the
/// red dots of heroes and scrolls, the counters flashing, the locked camp's toast and the countdown.
/// </summary>
public sealed class WidgetsGalleryDirector : Component
{
    public const float LoopSeconds = 15f;

    /// <summary>
    /// Step times are seconds of this timeline. After 200 frames it stands at about 3.33 seconds,
    /// past the ticket step at 2.8 but before the power step at 3.6.
    /// </summary>
    private readonly GalleryTimeline _steps = new(LoopSeconds);

    /// <summary>
    /// Record and Parts are set when the scene is built, the other properties once the widgets are
    /// loaded. All must be set before the component is enabled.
    /// </summary>
    public WidgetsGalleryRecord Record { get; set; } = null!;
    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public WidgetsGalleryHud.Parts Counters { get; set; } = null!;
    public WidgetsGalleryDots.Parts Dots { get; set; } = null!;
    public WidgetsGalleryClocks.Parts Clocks { get; set; } = null!;
    public PolishingGroup Entrance { get; set; } = null!;
    public WidgetsGalleryGrid.Parts Grid { get; set; } = null!;
    public InfoBoxController InfoBox { get; set; } = null!;

    private LocalDataManager Local => Record.Local;

    protected override void Start()
    {
        _steps.Add(0.2f, () => Clocks.Counter.UpdateText(0, 1000, "", " / 1000", true, true));
        _steps.Add(0.5f, () => Entrance.GameObject.SetActive(true));
        _steps.Add(0.8f, () => WidgetsGalleryGrid.ShowTooltip(Grid.List, 6));
        _steps.Add(1.0f, () => Change(ResourceType.Gold, 0, 250, delay: true));
        _steps.Add(1.2f, () =>
        {
            Change(ResourceType.Wood, 0, 40);
            Change(ResourceType.Food, 0, -30);
        });
        _steps.Add(1.6f, () =>
        {
            Change(ResourceType.LavaLakeScrollRare, 0, 2);
            // A direct write to the record announces nothing by itself, so the message that
            // follows is needed for the red dots to update.
            Local.HeroFragments[0].fragmentsCount = 12;
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
        });
        _steps.Add(2.0f, () => Dots.Camp.Tap());
        _steps.Add(2.6f, () => Change(ResourceType.PlayerExp, 0, 200));
        _steps.Add(2.8f, () => Change(ResourceType.PvpPlayTicket, 0, -1));
        _steps.Add(3.6f, () =>
        {
            Record.Power += 320;
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeHero, "1001", 1));
        });
        _steps.Add(4.5f, () =>
        {
            Local.Shop.shopItemDictionary[16] = 4;
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.Shop));
        });
        _steps.Add(5.0f, () =>
        {
            // Takes back the two scrolls given at 1.6 seconds, which is why the last step does not
            // mention them.
            Change(ResourceType.LavaLakeScrollRare, 0, -2);
            Local.DailyCheckIn.Claimed = false;
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DailyCheckIn));
        });
        // Closes the tooltip opened at 0.8 seconds before the grid jumps away from the item it
        // belongs to.
        _steps.Add(5.6f, () => InfoBox.OnClickCloseInfoBoxButton());
        _steps.Add(6.0f, () => Grid.List.JumToDataIndex(20));
        // The callback opens the camp lock; the last step locks it again, so the tap at 2.0
        // seconds meets a locked camp in the next round too.
        _steps.Add(7.0f, () => Parts.Navigator.LoadModal(new WindowOptions(UnlockFeaturesAwaitableModal.KEY),
            new UnlockedFeatureAwaitableModalData(FeatureUnlockedType.Camp, Dots.Camp.Transform, 1.6f, true,
                () => Dots.CampLock.Init(true, "")))
            .Forget("[GALLERY] feature unlocked"));
        // Undoes the loop and leaves 2.5 seconds of rest before it repeats. A new step that
        // changes the record needs its reverse here, or the values drift with each round.
        _steps.Add(12.5f, () =>
        {
            Dots.CampLock.Init(false, "Unlock the camp node of the skill tree first");
            Entrance.GameObject.SetActive(false);
            Grid.List.ScrollToTop();
            // The three values are reset before any message goes out, so a listener that reads
            // more than one of them does not see a half-reset record.
            Local.Shop.shopItemDictionary[16] = 0;
            Local.DailyCheckIn.Claimed = true;
            Local.HeroFragments[0].fragmentsCount = 3;
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.Shop));
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DailyCheckIn));
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
            Change(ResourceType.Gold, 0, -250);
            Change(ResourceType.Wood, 0, -40);
            Change(ResourceType.Food, 0, 30);
            Change(ResourceType.PlayerExp, 0, -200);
            Change(ResourceType.PvpPlayTicket, 0, 1);
            Record.Power -= 320;
        });
    }

    /// <summary>A scripted change of the record, announced as the record announces its own.</summary>
    private void Change(ResourceType type, int id, long by, bool delay = false)
    {
        // The stock is held at zero or above, and the message carries the resulting amount.
        // Undoing a deduction is exact only when the stock covers it: 100 - 30 + 30 returns to
        // 100, but 20 - 30 stops at 0 and then becomes 30.
        var amount = Math.Max(0, Local.GetResource(type, id) + by);
        Local.SetResource(type, id, amount);
        Messenger.Publish(new ResourceUpdatedMessage(type, id, amount, by > 0, delay));
    }

    protected override void Update() => _steps.Tick();
}
