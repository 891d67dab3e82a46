/*
 * Checks how locked features look and behave in the interface, and how the window announcing a
 * newly unlocked one plays out. A displayer receives the unlock state through Init or UpdateStatus
 * and switches its lock icon, grey effect and dependent objects to match, while a feature button
 * holds back its click listeners as long as it is locked. The tests build these parts by hand on a
 * WindowWorld canvas and set their fields directly. The window test follows the modal through its
 * stages until its waiting task ends.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class FeatureDisplayTests
{
    /// <summary>
    /// Builds a button with a lock icon, a badge hidden while locked and a grey effect. The
    /// displayer sits on a child of the button's object, and each click that reaches the listener
    /// adds an entry to Clicks.
    /// </summary>
    private static (FeatureButton Button, UnlockFeatureUIDisplayer Lock, List<int> Clicks) LockedButton(WindowWorld world)
    {
        var rect = Ui.Create("Feature", world.Parts.Canvas.RectTransform);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        rect.GameObject.AddComponent<Image>();
        var lockIcon = Ui.Create("Lock", rect).GameObject;
        var extra = Ui.Create("Badge", rect).GameObject;
        var display = Ui.Create("Display", rect).GameObject.AddComponent<UnlockFeatureUIDisplayer>();
        display._lockGameObject = lockIcon;
        display._disableEffect = rect.GameObject.AddComponent<GreyOut>();
        display._disableObjectsWhenLock = [extra];
        var button = rect.GameObject.AddComponent<FeatureButton>();
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(1));
        return (button, display, clicks);
    }

    [Fact]
    public void A_locked_feature_button_toasts_its_description_and_runs_no_listener_until_unlocked()
    {
        using var world = new WindowWorld();
        var (button, display, clicks) = LockedButton(world);
        display.Init(false, "Reach level 10");
        Assert.True(display._lockGameObject!.ActiveSelf);
        Assert.True(display._disableEffect!.Enabled);
        Assert.False(display._disableObjectsWhenLock[0].ActiveSelf);

        // The tap on a locked button must end in one text toast and leave the listener unrun; the
        // half second gives the tap and the toast time to play.
        button.Tap();
        world.Seconds(0.5f);
        Assert.Empty(clicks);
        Assert.Equal(1, world.Parts.Toasts.CreatedCount(ToastVisualType.Text));

        // The callback given to Init receives the unlock state; here it must be called exactly
        // once, with true.
        var told = new List<bool>();
        display.Init(true, "Reach level 10", told.Add);
        Assert.Equal([true], told);
        Assert.False(display._lockGameObject.ActiveSelf);
        Assert.False(display._disableEffect.Enabled);
        button.Tap();
        world.Seconds(0.5f);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_displayer_that_hides_itself_shows_only_when_unlocked_and_a_lock_object_switches_its_objects()
    {
        using var world = new WindowWorld();
        var holder = Ui.Create("Holder", world.Parts.Canvas.RectTransform);
        var display = holder.GameObject.AddComponent<UnlockFeatureUIDisplayer>();
        // With _disable set the displayer switches off its own object while locked. The lock icon
        // is therefore placed outside the holder, where it can still be seen.
        display._disable = true;
        display._lockGameObject = Ui.Create("Lock", world.Parts.Canvas.RectTransform).GameObject;
        display.Init(false, "");
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.True(display._lockGameObject.ActiveSelf);
        // The holder is inactive at this point, so the update must work on a switched-off object,
        // or the feature could never appear.
        display.UpdateStatus(true);
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.False(display._lockGameObject.ActiveSelf);

        var shown = Ui.Create("Shown", world.Parts.Canvas.RectTransform).GameObject;
        var plain = Ui.Create("Plain", world.Parts.Canvas.RectTransform).GameObject.AddComponent<UnlockFeatureObject>();
        plain._disableObjectsWhenLock = [shown];
        var told = 0;
        plain.Init(false, "x", _ => told++);
        Assert.False(shown.ActiveSelf);
        Assert.False(plain.IsUnlocked);
        Assert.Equal(0, told); // this display switches objects only
        plain.UpdateStatus(true);
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void The_ease_in_back_rests_below_zero_until_about_sixty_three_percent()
    {
        // The usual ease-in-back curve, 2.70158t³ − 1.70158t², crosses zero at 1.70158 / 2.70158 ≈
        // 0.63. It gives about −0.03 at 0.6 and +0.02 at 0.65, so the two checks enclose the
        // crossing.
        Assert.True(UnlockFeaturesAwaitableModal.EaseInBack(0.6f) < 0f);
        Assert.True(UnlockFeaturesAwaitableModal.EaseInBack(0.65f) > 0f);
        Assert.Equal(1f, UnlockFeaturesAwaitableModal.EaseInBack(1f), 4);
    }

    [Fact]
    public void The_feature_unlocked_window_unlocks_shows_its_texts_flies_and_closes_and_its_opener_awaits_it()
    {
        using var world = new WindowWorld();
        DialogBlueprints.Install(world.Context);
        world.Pictures.Missing.Add("map/building/1/1"); // the portal's picture is missing
        var target = Ui.Create("Target", world.Parts.Canvas.RectTransform);
        target.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 100));
        var closed = 0;
        var data = new UnlockedFeatureAwaitableModalData(FeatureUnlockedType.PortalGate, target.Transform, 0.5f, true, () => closed++);
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(UnlockFeaturesAwaitableModal.KEY), data));
        var modal = (UnlockFeaturesAwaitableModal)world.Parts.Modals.Top!;
        // Taken while the window is still in its first stage, so the task covers the whole
        // sequence up to the closing.
        var waiting = modal.WaitAsync();
        Assert.Equal("locked", modal.Stage);
        Assert.True(modal._lock!.ActiveSelf);
        Assert.False(modal._titleContainer!.ActiveSelf);
        Assert.Equal("Portal gate", modal._modalTitle!.Text);
        Assert.Null(modal._featureImage!.Sprite); // no picture: the window shows without an icon
        // Another feature's icon is present, so the missing picture empties only its own image.
        Assert.Contains(modal._featureIcons, i => i.featureType == FeatureUnlockedType.Gacha && i.featureSprite != null);

        // The stages run locked, unlocked, flying. Each wait stops at the start of a stage, where
        // the objects switched by it can be checked.
        world.Until(() => modal.Stage == "unlocked");
        Assert.False(modal._lock.ActiveSelf);
        Assert.True(modal._descriptionContainer!.ActiveSelf);
        world.Until(() => modal.Stage == "flying");
        Assert.False(modal._titleContainer.ActiveSelf);
        world.Until(() => waiting.IsCompleted);
        // The callback must have run once by the time the opener's task completes, and the window
        // must be gone from the navigator.
        Assert.Equal(1, closed);
        Assert.False(world.Navigator.IsShowingModal(UnlockFeaturesAwaitableModal.KEY));
    }
}
