/*
 * Drives scroll views with simulated drags and wheel events and checks where the content comes to
 * rest. Make builds the common vertical case; the snap and nested tests build their own views.
 * Content position is 0 at the top of a list and grows as the content moves up, while the
 * normalized position runs the other way, from 1 at the top to 0 at the bottom. Tests run extra
 * frames after a release so that coasting, springing or snapping can finish.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>
    /// Returns a 600×600 view over content 1600 high, already laid out by one frame, which leaves
    /// 1000 units to scroll. The caller owns the fixture and must dispose it.
    /// </summary>
    private static (UiFixture F, ScrollRect Scroll) Make(ScrollMovement movement)
    {
        var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root);
        scroll.GameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 600), new Vector2(0, 0), Vector2.Zero);
        scroll.Content!.SizeDelta = new Vector2(0, 1600);
        scroll.MovementType = movement;
        f.Frame();
        return (f, scroll);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        var (f, scroll) = Make(ScrollMovement.Clamped);
        using var _ = f;
        f.Drag(new Vector2(300, 100), new Vector2(300, 580), steps: 6, release: false);
        f.Drag(new Vector2(300, 100), new Vector2(300, 580), steps: 6);
        f.Frame(60);
        // 1600 content in a 600 view: at most 1000 up.
        Assert.Equal(1000, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // Three pulls of 480 ask for 1440 units, more than the 1000 there are, so the content has
        // to stop at 0 instead of following the pointer.
        f.Drag(new Vector2(300, 500), new Vector2(300, 20), steps: 6);
        f.Drag(new Vector2(300, 500), new Vector2(300, 20), steps: 6);
        f.Drag(new Vector2(300, 500), new Vector2(300, 20), steps: 6);
        f.Frame(60);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_stretches_less_than_the_finger_and_springs_back()
    {
        var (f, scroll) = Make(ScrollMovement.Elastic);
        using var _ = f;
        f.Drag(new Vector2(300, 500), new Vector2(300, 100), steps: 8, release: false);
        var stretched = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(stretched, -399, -20); // pulled 400 down past the top, moved less
        // The pointer was held until here so the stretch could be read before any spring-back;
        // letting go starts the return.
        f.Up(300, 100);
        f.Frame(90);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void A_flick_coasts_on_and_slows_to_a_stop()
    {
        var (f, scroll) = Make(ScrollMovement.Elastic);
        using var _ = f;
        // Only three steps for 300 units, so the pointer is still moving fast when it is released.
        f.Drag(new Vector2(300, 100), new Vector2(300, 400), steps: 3);
        var released = scroll.Content!.AnchoredPosition.Y;
        f.Frame(5);
        var coasting = scroll.Content.AnchoredPosition.Y;
        Assert.True(coasting > released + 5, "inertia carries the content on");
        f.Frame(300);
        // The comparison is exact, so the velocity has to reach zero itself and not merely decay
        // towards it.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, coasting, 1000.5f);
    }

    [Fact]
    public void Wheel_scrolls_within_bounds()
    {
        var (f, scroll) = Make(ScrollMovement.Elastic);
        using var _ = f;
        // All thirty wheel events land in one frame. Even on elastic content they must stop at the
        // bound of 1000 without overshooting.
        for (var i = 0; i < 30; i++) f.System.Events.QueueScroll(UiFixture.Screen(300, 300), -1f);
        f.Frame();
        Assert.Equal(1000, scroll.Content!.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(-150f, 1)] // a slow quarter-page drag snaps back
    [InlineData(-350f, 2)]
    [InlineData(350f, 0)]
    public void Scroll_snap_settles_on_the_nearest_page(float dragX, int expectedPage)
    {
        using var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root, vertical: false);
        scroll.GameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 400), new Vector2(0, 0), Vector2.Zero);
        var content = scroll.Content!;
        for (var i = 0; i < 4; i++)
        {
            var page = Ui.Create($"page {i}", content);
            page.Place(new Vector2(0, 0.5f), new Vector2(600, 400), new Vector2(i * 600, 0), new Vector2(0, 0.5f));
        }
        content.SizeDelta = new Vector2(2400, 0);
        var snap = scroll.GameObject.AddComponent<ScrollSnap>();
        // No drag can reach this speed, so the page is chosen by distance alone.
        snap.FlickVelocity = float.MaxValue;
        f.Frame();
        snap.GoToPage(1, animate: false);
        f.Frame();
        Assert.Equal(-600, content.AnchoredPosition.X, 1);
        // The content starts at -600. A drag of -150 brings it to about -750, nearest page 1; -350
        // gives about -950, nearest page 2; 350 gives about -250, nearest page 0.
        f.Drag(new Vector2(300, 200), new Vector2(300 + dragX, 200), steps: 30);
        f.Frame(120);
        Assert.Equal(expectedPage, snap.CurrentPage);
        Assert.Equal(-600 * expectedPage, content.AnchoredPosition.X, 0);
    }
}

public sealed class NestedScrollTests
{
    [Fact]
    public void A_vertical_drag_on_a_horizontal_list_scrolls_the_vertical_list_around_it()
    {
        using var f = new UiFixture();
        var outer = Ui.ScrollView(f.Root);
        outer.GameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(600, 600), Vector2.Zero, Vector2.Zero);
        outer.Content!.SizeDelta = new Vector2(0, 2000);
        var inner = Ui.ScrollView(outer.Content, vertical: false);
        // Anchored to the top-left of the outer content, the inner list covers y 300 to 600 of the
        // view, so both drags, at y 450, begin on it.
        inner.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(600, 300), Vector2.Zero, new Vector2(0, 1));
        inner.Content!.SizeDelta = new Vector2(2000, 0);
        f.Frame();
        f.Drag(new Vector2(300, 450), new Vector2(300, 550), steps: 5);
        Assert.True(outer.Content.AnchoredPosition.Y > 50, "the outer list moved up");
        Assert.Equal(0, inner.Content.AnchoredPosition.X, 1);
        // Back to the top, so the inner list lies under the pointer again and any later movement
        // of the outer list shows as a value other than 0.
        outer.VerticalNormalizedPosition = 1f;
        f.Frame();
        f.Drag(new Vector2(400, 450), new Vector2(200, 450), steps: 5);
        Assert.Equal(0, outer.Content.AnchoredPosition.Y, 1);
        Assert.True(inner.Content.AnchoredPosition.X < -100, "a sideways drag moves the inner list");
    }
}
