/*
 * Checks two interface widgets, each in a fresh WindowWorld: the tap blocker, which stays up while
 * any source still holds it, and the custom toggle with its listener, click sound and lock. Both
 * are driven through their public calls, the blocker also by real taps.
 */
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Blocks_are_counted_per_source_and_a_tap_runs_the_current_action_each_time()
    {
        using var world = new WindowWorld();
        var blocker = world.Parts.Blocker;
        var cameraShow = new object();
        var arenaLoad = new object();
        var taps = 0;

        // Releasing a source that never blocked is harmless and must not offset the Block that
        // follows.
        blocker.Unblock(cameraShow);
        Assert.False(blocker.IsBlocking);
        blocker.Block(cameraShow, () => taps++);
        blocker.Block(arenaLoad);
        // The arena's block remains, so the screen stays blocked although the camera has let go.
        blocker.Unblock(cameraShow);
        Assert.True(blocker.IsBlocking);

        // The action is not used up by a tap: two taps run it twice, and the block stands until
        // both sources release it.
        blocker.Block(cameraShow, () => taps++);
        world.Frames(); // the pointer meets what the last frame showed
        world.Tap(new System.Numerics.Vector2(500, 500));
        world.Tap(new System.Numerics.Vector2(500, 500));
        Assert.Equal(2, taps);
        Assert.True(blocker.IsBlocking);

        blocker.Unblock(cameraShow);
        blocker.Unblock(arenaLoad);
        Assert.False(blocker.IsBlocking);
        Assert.Null(blocker.CurrentClickAction);
    }

    [Fact]
    public void A_toggle_shows_its_state_clicks_only_when_turned_on_and_a_lock_gives_way_to_a_new_listener()
    {
        using var world = new WindowWorld();
        var rect = Ui.Create("Tab", world.Parts.Canvas.RectTransform);
        rect.GameObject.AddComponent<Toggle>();
        var toggle = rect.GameObject.AddComponent<CustomToggle>();
        toggle.ActiveWhenOnItem = Ui.Create("On", rect).GameObject;
        toggle.ActiveWhenOffItem = Ui.Create("Off", rect).GameObject;
        toggle.LockButton = Ui.Button(rect, "Locked", Ui.Disabled);
        var states = new List<bool>();
        var lockTaps = 0;
        toggle.AddListener(states.Add);

        // Three calls but only two reports, since a call that leaves the state unchanged is not
        // passed on; the sound plays once, for turning on.
        toggle.Click();
        toggle.Click();
        toggle.SetOn(false);
        Assert.Equal([true, false], states);
        Assert.False(toggle.ActiveWhenOnItem.ActiveSelf);
        Assert.True(toggle.ActiveWhenOffItem.ActiveSelf);
        Assert.Equal(["sfx_ui_click"], world.Sounds.Played.Where(s => s == "sfx_ui_click"));

        toggle.Lock(() => lockTaps++);
        Assert.False(toggle.IsInteractable);
        toggle.LockButton.OnClick.Invoke();
        Assert.Equal(1, lockTaps);
        // Setting a listener, even null, lifts the lock: the toggle is interactable again and the
        // lock button disappears.
        toggle.AddListener(null);
        Assert.True(toggle.IsInteractable);
        Assert.False(toggle.LockButton.GameObject.ActiveSelf);
    }
}
