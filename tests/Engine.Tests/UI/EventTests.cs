/*
 * Checks how pointer input finds its target and what buttons, toggles, sliders, scroll views and
 * hover handlers make of it. The tests place boxes in canvas pixels with y up from the bottom
 * left, run Frame so that hit testing sees the new layout, and then query the UI system directly
 * or drive it through the fixture's tap, drag and move helpers. Positions passed to Raycast go
 * through UiFixture.Screen first. After a change to the tree or a group, another Frame comes
 * before the next check.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class EventTests
{
    [Fact]
    public void Raycast_hits_the_topmost_graphic_and_the_higher_canvas_first()
    {
        using var f = new UiFixture();
        // The boxes cover 100 to 400 and 200 to 500 on both axes, so (250, 250) lies in both,
        // (150, 150) only in the first and (900, 900) in neither.
        var below = f.Box("below", 100, 100, 300, 300);
        var above = f.Box("above", 200, 200, 300, 300);
        f.Frame();
        Assert.Equal(above.GameObject, f.System.Raycast(UiFixture.Screen(250, 250))?.GameObject);
        Assert.Equal(below.GameObject, f.System.Raycast(UiFixture.Screen(150, 150))?.GameObject);
        Assert.Null(f.System.Raycast(UiFixture.Screen(900, 900)));

        // A canvas with a higher order lies over, even when it was made first... or later with a lower order.
        var low = Ui.Canvas(f.Scene, "low", sortingOrder: -5);
        var popup = Ui.Canvas(f.Scene, "popup", sortingOrder: 10);
        // Covers the whole screen from the lowest canvas, so it gets the pointer only where
        // nothing else does. It was created after "above", yet at (300, 300) "above" still wins,
        // because canvas order outranks creation order.
        var under = f.Box("under", 0, 0, 1080, 1920, low.RectTransform);
        var over = f.Box("over", 220, 220, 50, 50, popup.RectTransform);
        f.Frame();
        Assert.Equal(over.GameObject, f.System.Raycast(UiFixture.Screen(240, 240))?.GameObject);
        Assert.Equal(above.GameObject, f.System.Raycast(UiFixture.Screen(300, 300))?.GameObject);
        Assert.Equal(under.GameObject, f.System.Raycast(UiFixture.Screen(900, 900))?.GameObject);
    }

    [Fact]
    public void Non_blocking_groups_pass_the_pointer_through_and_masks_clip_hits()
    {
        using var f = new UiFixture();
        var below = f.Box("below", 0, 0, 500, 500);
        var overlay = f.Box("overlay", 0, 0, 500, 500);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var viewport = f.Box("viewport", 600, 600, 200, 200, hit: false);
        viewport.GameObject.AddComponent<Mask>();
        var inside = f.Box("content", 600, 600, 400, 400, viewport);
        // Place counts from the parent's corner, so zero puts the content at the viewport's (600,
        // 600). It reaches to 1000 but the mask ends at 800, which is why (900, 900) hits nothing.
        inside.Place(Vector2.Zero, new Vector2(400, 400), Vector2.Zero, Vector2.Zero);
        // Lies over both other boxes at (100, 100), so each raycast there also shows that a
        // graphic with RaycastTarget off is skipped.
        var ignored = f.Box("no target", 0, 0, 500, 500);
        ignored.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        f.Frame();
        Assert.Equal(below.GameObject, f.System.Raycast(UiFixture.Screen(100, 100))?.GameObject);
        Assert.Equal(inside.GameObject, f.System.Raycast(UiFixture.Screen(700, 700))?.GameObject);
        Assert.Null(f.System.Raycast(UiFixture.Screen(900, 900)));
        group.BlocksRaycasts = true;
        f.Frame();
        Assert.Equal(overlay.GameObject, f.System.Raycast(UiFixture.Screen(100, 100))?.GameObject);
    }

    /// <summary>Rectangles (canvas pixels, y up) against a box that takes the pointer, a masked one and two that do not.</summary>
    [Theory]
    [InlineData("over one rim of a target", 480, 100, 50, 50, true)]
    [InlineData("just beside a target", 500, 100, 50, 50, false)]
    [InlineData("a target lying wholly inside it", 0, 0, 600, 560, true)]
    [InlineData("over a group that lets the pointer through", 100, 1100, 50, 50, false)]
    [InlineData("over a graphic that takes no pointer", 100, 1600, 50, 50, false)]
    [InlineData("over masked content inside its viewport", 780, 780, 10, 10, true)]
    [InlineData("over masked content the mask cuts off", 850, 850, 100, 100, false)]
    public void Any_target_overlapping_a_rectangle_counts_only_what_takes_the_pointer_there(string where, float x, float y, float w, float h, bool expected)
    {
        // The target ends at x 500: a rectangle from 480 to 530 overlaps it, while one starting at
        // exactly 500 only touches the edge and does not count. For the masked content just the
        // part inside the viewport, 600 to 800, counts, so 780 hits and 850 does not.
        using var f = new UiFixture();
        f.Box("target", 0, 0, 500, 500);
        f.Box("passes", 0, 1000, 500, 500).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        f.Box("no target", 0, 1500, 300, 300).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var viewport = f.Box("viewport", 600, 600, 200, 200, hit: false);
        viewport.GameObject.AddComponent<Mask>();
        f.Box("content", 600, 600, 400, 400, viewport).Place(Vector2.Zero, new Vector2(400, 400), Vector2.Zero, Vector2.Zero);
        f.Frame();
        // Passes the case's description as the message, so a failure names the situation and not
        // just the numbers.
        Assert.True(expected == f.System.AnyTargetOverlaps(new RectF(x, y, w, h)), where);
    }

    [Fact]
    public void A_tap_clicks_a_button_once_and_not_a_disabled_one()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = Ui.Button(f.Root, "OK", Ui.Positive, () => clicks++);
        button.RectTransform.Place(Vector2.Zero, new Vector2(300, 100), new Vector2(100, 100), Vector2.Zero);
        f.Frame();
        f.Tap(200, 150);
        Assert.Equal(1, clicks);
        // Pressed elsewhere and released on the button is no click.
        f.Down(800, 800);
        f.Up(200, 150);
        Assert.Equal(1, clicks);
        // The count must stay at 1 after the next tap, since a button that is not interactable
        // ignores it.
        button.Interactable = false;
        f.Tap(200, 150);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_instead_of_clicking()
    {
        using var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root);
        scroll.GameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 600), new Vector2(0, 0), Vector2.Zero);
        scroll.Content!.SizeDelta = new Vector2(0, 2000);
        var clicks = 0;
        var button = Ui.Button(scroll.Content, "Item", Ui.Info, () => clicks++);
        // Anchored and pivoted at the content's top left, the button fills the top 200 of the 600
        // high view, y 400 to 600. Both drags start at (300, 500), in its middle.
        button.RectTransform.Place(new Vector2(0, 1), new Vector2(600, 200), Vector2.Zero, new Vector2(0, 1));
        f.Frame();
        // A small wobble under the threshold still clicks.
        f.Drag(new Vector2(300, 500), new Vector2(303, 503), steps: 2);
        Assert.Equal(1, clicks);
        var before = scroll.Content.AnchoredPosition.Y;
        // The finger travels 200 up and ends above the view, at 700, yet the scroll goes on. The
        // check asks for more than 150 and so does not demand that the content match the finger
        // exactly.
        f.Drag(new Vector2(300, 500), new Vector2(300, 700), steps: 8);
        Assert.Equal(1, clicks);
        Assert.True(scroll.Content.AnchoredPosition.Y > before + 150, "the content followed the finger up");
    }

    [Fact]
    public void Ui_under_the_pointer_claims_the_touch_from_the_world_and_the_joystick()
    {
        using var f = new UiFixture();
        f.Box("panel", 0, 0, 1080, 400);
        f.Frame();
        var input = InputSystem.Of(f.World);
        // The panel covers y 0 to 400, so a press at 200 is on it and the later one at 1500 is
        // not.
        var snapshot = new InputSnapshot { PointerPressed = true, PointerPosition = new Vector2(500, 200) };
        input.BeginFrame(snapshot);
        // The claim is already settled inside BeginFrame, before any frame has run, so whatever
        // reads the pointer later in the frame can see who owns it.
        Assert.Same(f.System.Events, input.Pointer.ClaimedBy);
        f.Frame();
        Assert.True(f.System.Events.BlocksWorld(0));
        // The release ends the first touch. Without it the press at 1500 would continue the old
        // one and not be judged anew.
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = new Vector2(500, 200) });
        f.Frame();
        input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = new Vector2(500, 1500) });
        Assert.NotSame(f.System.Events, input.Pointer.ClaimedBy);
        f.Frame();
        Assert.False(f.System.Events.BlocksWorld(0));
    }

    [Fact]
    public void Input_blocker_swallows_taps_and_reports_them_until_unblocked()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = Ui.Button(f.Root, "Go", Ui.Accent, () => clicks++);
        button.RectTransform.Place(Vector2.Zero, new Vector2(300, 100), new Vector2(100, 100), Vector2.Zero);
        var blocker = InputBlocker.Create(f.Scene);
        var taps = 0;
        f.Frame();
        blocker.Block(() => taps++);
        f.Frame();
        f.Tap(200, 150);
        // Far from the button and over nothing else, so the second report shows that the blocker
        // covers empty screen too.
        f.Tap(900, 1800);
        Assert.Equal((0, 2), (clicks, taps));
        blocker.Unblock();
        f.Frame();
        f.Tap(200, 150);
        Assert.Equal((1, 2), (clicks, taps));
    }

    [Fact]
    public void Toggle_group_keeps_one_on_and_slider_follows_the_pointer()
    {
        using var f = new UiFixture();
        var groupObject = Ui.Create("group", f.Root);
        var group = groupObject.GameObject.AddComponent<ToggleGroup>();
        var a = Ui.Toggle(f.Root, "A", true, group);
        var b = Ui.Toggle(f.Root, "B", false, group);
        a.RectTransform.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(0, 0), Vector2.Zero);
        b.RectTransform.Place(Vector2.Zero, new Vector2(400, 80), new Vector2(0, 100), Vector2.Zero);
        var changes = new List<(string, bool)>();
        // The listeners are added after "A" was created on, so its initial state is not in the
        // list. The list is compared after both taps, which proves that the second one raised no
        // change.
        a.OnValueChanged.AddListener(v => changes.Add(("a", v)));
        b.OnValueChanged.AddListener(v => changes.Add(("b", v)));
        f.Frame();
        f.Tap(200, 140);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        f.Tap(200, 140); // the only one on stays on
        Assert.True(b.IsOn);
        // The others turn off before the new one reports, so listeners see one toggle on at a time.
        Assert.Equal([("a", false), ("b", true)], changes);

        var slider = Ui.Slider(f.Root, 0f, Ui.Positive);
        slider.RectTransform.Place(Vector2.Zero, new Vector2(600, 64), new Vector2(100, 1000), Vector2.Zero);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        f.Frame();
        // The handle area is inset by 32 on each side: 132..668.
        f.Drag(new Vector2(132, 1030), new Vector2(400, 1030), steps: 4);
        Assert.Equal(5f, slider.Value);
    }

    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler, IDragHandler
    {
        /// <summary>
        /// Must be set right after the component is added, as the handlers use it without a null
        /// check. Two instances share one list, so entries keep their order across objects.
        /// </summary>
        public List<string>? Events;
        public void OnPointerEnter(PointerEventData e) => Events!.Add("enter " + GameObject.Name);
        public void OnPointerExit(PointerEventData e) => Events!.Add("exit " + GameObject.Name);
        /// <summary>
        /// The empty body gives the pressed object a drag handler without adding entries of its own
        /// to the log.
        /// </summary>
        public void OnDrag(PointerEventData e) { }
    }

    [Fact]
    public void A_dragged_pointer_enters_and_leaves_what_it_passes_over_and_leaves_it_when_lifted()
    {
        using var f = new UiFixture();
        var events = new List<string>();
        var from = f.Box("from", 0, 0, 200, 200);
        var over = f.Box("over", 400, 0, 200, 200);
        var child = f.Box("child", 450, 50, 50, 50, over);
        // Counted from the parent at (400, 0), this puts the child at (450, 50). It has no log of
        // its own, so the move to (475, 75) is reported by "over".
        child.Place(Vector2.Zero, new Vector2(50, 50), new Vector2(50, 50), Vector2.Zero);
        from.GameObject.AddComponent<HoverLog>().Events = events;
        over.GameObject.AddComponent<HoverLog>().Events = events;
        f.Frame();
        // Pressed on "from", dragged over "over" (its child counts as it), on past it, back, and lifted there.
        f.Down(100, 100);
        f.Move(300, 100);
        f.Move(475, 75);
        f.Move(500, 100);
        // Past the right edge of "over" at 600, so it must report an exit. Going on from the child
        // to (500, 100) before this added nothing, since the pointer never left "over".
        f.Move(800, 100);
        f.Move(500, 100);
        f.Up(500, 100);
        Assert.Equal(["enter from", "exit from", "enter over", "exit over", "enter over", "exit over"], events);
    }
}
