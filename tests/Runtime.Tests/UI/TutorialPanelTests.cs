/*
 * Checks the tutorial panel's focus frame and its dialog by playing them inside a WindowWorld,
 * frame by frame. A test shows a focus or a dialog on the panel, lets frames or seconds pass so
 * the panel can follow its target, shrink or type, then taps and reads the panel's state. Buttons
 * puts two click-counting buttons on the bare canvas, while OpenWindowWithButton puts one inside a
 * modal, for the cases where the window's fate decides the focus. Nothing is shared between tests,
 * since each one builds and disposes its own world.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Tutorial;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class TutorialPanelTests
{
    /// <summary>
    /// The counters are locals captured by the click handlers, so they come back as functions: a
    /// plain int in the tuple would stay at 0. The buttons are 100 high with centres at 900 and
    /// 400, so they do not overlap and a tap on one cannot land on the other.
    /// </summary>
    private static (Button Focus, Button Other, Func<int> FocusClicks, Func<int> OtherClicks) Buttons(WindowWorld world)
    {
        var focusClicks = 0;
        var otherClicks = 0;
        var root = world.Parts.Canvas.RectTransform;
        var focus = Ui.Button(root, "Go", Color.White, () => focusClicks++, new Vector2(200, 100), "Focus Target");
        focus.RectTransform.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(540, 900));
        var other = Ui.Button(root, "Other", Color.White, () => otherClicks++, new Vector2(200, 100), "Other");
        other.RectTransform.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(540, 400));
        return (focus, other, () => focusClicks, () => otherClicks);
    }

    private static Vector2 Centre(Button button) => button.RectTransform.WorldBounds.Center;

    [Fact]
    public void The_focus_blocks_everything_but_its_target_once_it_has_shrunk_and_the_hand_shows_only_then()
    {
        using var world = new WindowWorld();
        var (focus, other, focusClicks, otherClicks) = Buttons(world);
        var panel = world.Parts.Tutorial;
        // Both centres are read before the panel covers the buttons, so the same points are tapped
        // during the shrinking and after it.
        var (focusAt, otherAt) = (Centre(focus), Centre(other));
        panel.ShowFocusButton(focus.RectTransform, isShowHand: true, canClick: true);
        world.Frames();
        Assert.True(panel.IsShowing);
        world.Tap(focusAt); // still shrinking: caught by the frame
        Assert.Equal(0, focusClicks());
        Assert.False(panel.Hand!.GameObject.ActiveSelf);

        // The frame run above already counts towards the shrinking, so a full FocusSeconds from
        // here is enough to reach the focused state.
        world.Seconds(HardTutorialPanel.FocusSeconds);
        Assert.True(panel.IsFocused);
        Assert.True(panel.Hand.GameObject.ActiveSelf);
        // Three taps, on the target, on the other button and on an empty spot, of which only the
        // first gets through: 1 click against 0.
        world.Tap(focusAt);
        world.Tap(otherAt);
        world.Tap(new Vector2(100, 1800));
        Assert.Equal(1, focusClicks());
        Assert.Equal(0, otherClicks());
    }

    [Fact]
    public void Refusing_clicks_blocks_the_target_too_and_closing_the_focus_leaves_that_blocker()
    {
        using var world = new WindowWorld();
        var (focus, _, focusClicks, _) = Buttons(world);
        var panel = world.Parts.Tutorial;

        panel.ShowFocusButton(focus.RectTransform, false, canClick: false);
        world.Seconds(0.6f);
        world.Tap(Centre(focus));
        Assert.Equal(0, focusClicks());
        Assert.False(panel.Hand!.GameObject.ActiveSelf);

        // Close takes the focus down but leaves the blocker of a refusing focus active. It is the
        // next ShowFocusButton with canClick true that switches the blocker off, at once and
        // without a frame in between; the Close after that leaves nothing showing.
        panel.Close();
        Assert.True(panel.ImageBlock!.GameObject.ActiveSelf);
        panel.ShowFocusButton(focus.RectTransform, false, canClick: true);
        Assert.False(panel.ImageBlock.GameObject.ActiveSelf);
        panel.Close();
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void The_focus_follows_a_moving_target_and_stays_put_when_the_target_is_destroyed()
    {
        using var world = new WindowWorld();
        var (focus, _, _, _) = Buttons(world);
        var panel = world.Parts.Tutorial;
        panel.ShowFocusButton(focus.RectTransform, false, true);
        world.Frames();
        // The target moves while it is focused, and one frame is enough for the clear area to
        // stand at the new position.
        focus.RectTransform.AnchoredPosition += new Vector2(0, 200);
        world.Frames();
        Assert.Equal(focus.Transform.Position, panel.ImageNotBlock!.Transform.Position);

        // Kept before the target is destroyed, because afterwards the panel has no target to
        // compare with: TargetRect turns null and the clear area must still be here.
        var at = panel.ImageNotBlock.Transform.Position;
        focus.GameObject.Destroy();
        world.Frames(2);
        Assert.Null(panel.TargetRect);
        Assert.Equal(at, panel.ImageNotBlock.Transform.Position);
    }

    /// <summary>
    /// The step is the length divided by 60, rounded down but at least 1, and the count is how many
    /// steps cover the line: 119 gives 1 and 119 steps, 120 gives 2 and 60, 130 gives 2 and 65, and
    /// a single character still takes 1.
    /// </summary>
    [Theory]
    [InlineData(119, 1, 119)]
    [InlineData(120, 2, 60)]
    [InlineData(130, 2, 65)]
    [InlineData(1, 1, 1)]
    public void The_typewriter_takes_a_sixtieth_of_the_line_per_frame(int length, int step, int steps)
    {
        Assert.Equal(step, BigDialog.StepSize(length));
        Assert.Equal(steps, BigDialog.StepCount(length));
    }

    [Fact]
    public void A_tap_while_typing_shows_the_whole_line_and_the_next_dismisses_it_running_the_callback_once()
    {
        using var world = new WindowWorld();
        var panel = world.Parts.Tutorial;
        var dismissed = 0;
        // 131 characters type at 2 per frame (131 / 60 rounded down), so after three frames about
        // 6 stand there, well inside the 2 to 10 accepted below and far from the whole line.
        var line = new string('a', 131);
        panel.ShowDialog(line, "sword_master", "1001", false, false, () => dismissed++);
        world.Frames(3);
        var dialog = panel.BigDialog!;
        Assert.True(dialog.IsShowingText);
        Assert.InRange(dialog.DialogContent!.Text.Length, 2, 10);

        // This click falls while the line is typing, so it only completes the text; the dialog
        // stays and the callback has not run.
        dialog.ButtonBackgroundClick();
        world.Frames(2);
        Assert.Equal(line, dialog.DialogContent.Text);
        Assert.True(panel.IsShowing);
        Assert.Equal(0, dismissed);

        // The first of these dismisses the finished line and the second meets a dialog already
        // gone, so the count must stay at 1.
        dialog.ButtonBackgroundClick();
        dialog.ButtonBackgroundClick();
        Assert.Equal(1, dismissed);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void A_custom_look_sets_the_dim_and_a_position_outside_the_known_ones_keeps_the_box_where_it_was()
    {
        using var world = new WindowWorld();
        var panel = world.Parts.Tutorial;
        var dialog = panel.BigDialog!;
        panel.ShowDialog("one", "1048", "1001", true, true, null, new DialogCustomParam { colorBackGround = new Color32(0, 0, 0, 1), position = PositionDialog.Bottom });
        world.Frames();
        var atBottom = dialog.Popup!.Transform.Position;
        Assert.Equal(dialog.Bottom!.Transform.Position, atBottom);

        // The first dialog was never dismissed, so this one takes over its box. 7 matches no known
        // position, so the box stays at the bottom while the new dim colour is still applied.
        panel.ShowDialog("two", "1048", "1001", true, true, null, new DialogCustomParam { colorBackGround = new Color32(255, 0, 0, 255), position = (PositionDialog)7 });
        world.Frames();
        Assert.Equal(atBottom, dialog.Popup.Transform.Position);
        Assert.Equal(Color.FromRgba(255, 0, 0, 255), dialog.ButtonBackground!.GameObject.GetComponent<Image>()!.Color);
    }

    /// <summary>A modal holding one button, opened through the navigator, as a tutorial's window.</summary>
    private static (TestModal Window, Button Button) OpenWindowWithButton(WindowWorld world)
    {
        // Filled by the callback that builds the window, so it holds the button only once the
        // modal has loaded; the wait below makes the final read valid.
        Button? button = null;
        world.Window<TestModal>("prefab_modal_focus", window =>
        {
            // The extra part between window and button lets a test hide the target through its
            // parent while the window itself stays open.
            var part = Ui.Create("Part", window.GameObject.GetComponent<RectTransform>()!);
            part.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300));
            button = Ui.Button(part, "Go", Color.White, () => { }, new Vector2(200, 100), "Target");
        });
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_focus")));
        world.Until(() => !world.Navigator.IsLoading && !world.Parts.Modals.IsInTransition);
        return (Assert.IsType<TestModal>(world.Parts.Modals.Top), button!);
    }

    /// <summary>
    /// A step's focus refusing clicks (its blocker over the whole screen) ends with its window, however the window
    /// goes: closed by the navigator, or its part holding the target hidden. Afterwards nothing catches a tap.
    /// </summary>
    [Theory]
    [InlineData("closed")]
    [InlineData("hidden")]
    public void A_focus_goes_with_the_window_its_target_lies_in(string how)
    {
        using var world = new WindowWorld();
        var (window, button) = OpenWindowWithButton(world);
        var panel = world.Parts.Tutorial;
        panel.ShowFocusButton(button.RectTransform, false, canClick: false);
        world.Seconds(HardTutorialPanel.FocusSeconds + 0.1f);
        // Proves that the blocker does catch points beforehand; without it the empty result at the
        // end could pass with no focus ever shown.
        Assert.NotEmpty(world.PointsThePanelCatches());

        // Closing destroys the window together with the target, whereas hiding leaves both alive
        // and only makes the target inactive, so the panel has to notice each of the two.
        if (how == "closed")
        {
            world.Context.Run(() => world.Navigator.PopModal(window, false));
            world.Until(() => window.IsDestroyed);
        }
        else button.Transform.Parent!.GameObject.SetActive(false);
        world.Frames(2);

        Assert.False(panel.IsShowing);
        Assert.Empty(world.PointsThePanelCatches());
    }

    [Fact]
    public void A_focus_on_a_target_not_shown_yet_waits_for_it_and_goes_once_it_is_hidden_again()
    {
        using var world = new WindowWorld();
        var (_, button) = OpenWindowWithButton(world);
        var part = button.Transform.Parent!.GameObject;
        part.SetActive(false);
        var panel = world.Parts.Tutorial;
        // The target is inactive at this moment, yet the focus survives three frames: being hidden
        // ends a focus only after its target has been visible once.
        panel.ShowFocusButton(button.RectTransform, false, canClick: true);
        world.Frames(3);
        Assert.True(panel.IsShowing);

        part.SetActive(true);
        world.Frames(2);
        Assert.Equal(button.Transform.Position, panel.ImageNotBlock!.Transform.Position);
        part.SetActive(false);
        world.Frames(2);
        Assert.False(panel.IsShowing);
    }

    /// <summary>A window ending its own step leaves standing the step that a window opened by the same tap has shown.</summary>
    [Fact]
    public void A_window_closes_only_a_focus_on_its_own_buttons()
    {
        using var world = new WindowWorld();
        var (window, button) = OpenWindowWithButton(world);
        var (focus, other, _, _) = Buttons(world);
        var panel = world.Parts.Tutorial;

        // The target lies inside the window, so naming an unrelated canvas button changes nothing,
        // while naming the window, an ancestor of the target, closes the focus.
        panel.ShowFocusButton(button.RectTransform, false, true);
        panel.CloseFocusOf(focus);
        Assert.True(panel.IsShowing);
        panel.CloseFocusOf(window);
        Assert.False(panel.IsShowing);

        // Here the target is a canvas button itself: its sibling does not own the focus, but the
        // button counts as its own owner.
        panel.ShowFocusButton(focus.RectTransform, false, true);
        panel.CloseFocusOf(other);
        Assert.True(panel.IsShowing);
        panel.CloseFocusOf(focus);
        Assert.False(panel.IsShowing);
    }
}
