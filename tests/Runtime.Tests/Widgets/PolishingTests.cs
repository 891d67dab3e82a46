/*
 * Checks the entrance animations that a PolishingGroup plays on its elements when their panel is
 * activated. Panel builds everything inactive, a test adjusts settings or resting poses, and
 * SetActive(true) then starts the run. That order matters because elements capture their pose as
 * they wake, so a later change would not be part of the captured rest. Progress is read from
 * alpha, scale or anchored position after a few frames, and IsCallRunAll tells whether a run went
 * through.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class PolishingTests
{
    /// <summary>
    /// Returns the panel still inactive, so the caller decides when the run starts. The setUp
    /// callback gets the group after its elements are added and before anything wakes, which is
    /// where delays, durations and offsets belong.
    /// </summary>
    private static (PolishingGroup Group, PolishingElement[] Elements, RectTransform Panel) Panel(WindowWorld world, PolishingAnimateType kind, int count = 3,
        Action<PolishingGroup>? setUp = null)
    {
        var panel = Ui.Create("Panel", world.Parts.Canvas.RectTransform);
        panel.Stretch();
        // Has to come before AddComponent: on an active object the group could wake with default
        // settings and no elements.
        panel.GameObject.SetActive(false);
        var group = panel.GameObject.AddComponent<PolishingGroup>();
        group._polishingAnimateType = kind;
        var elements = new PolishingElement[count];
        for (var i = 0; i < count; i++)
        {
            var part = Ui.Image(panel, null, Color.White, name: "Part " + i);
            part.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(0, i * 120));
            elements[i] = part.GameObject.AddComponent<PolishingElement>();
            group.AddElement(elements[i]);
        }
        setUp?.Invoke(group);
        return (group, elements, panel);
    }

    [Fact]
    public void A_fade_run_starts_each_element_a_delay_after_the_last_on_real_time()
    {
        using var world = new WindowWorld();
        var (group, elements, panel) = Panel(world, PolishingAnimateType.Fade, setUp: g => { g._delayBettwenElements = 0.1f; g._duration = 0.5f; });
        // Stopping game time shows that both the fades and the delays between them run on real
        // time.
        world.Context.Time.TimeScale = 0f;
        panel.GameObject.SetActive(true);
        world.Frames(); // the parts capture their pose as they wake; the run starts the frame after
        Assert.InRange(elements[0].Alpha, 0.01f, 0.3f);
        // Elements waiting for their turn are already at alpha 0, not still visible at rest.
        Assert.Equal(0f, elements[1].Alpha);
        Assert.Equal(0f, elements[2].Alpha);
        // Holds for each element the time of the first frame in which it is visible. Element 2
        // starts two delays of 0.1 s after element 0, hence 0.2; comparing to one decimal leaves
        // room for whole frames.
        var started = new float?[3];
        for (var frame = 1; frame < 60; frame++)
        {
            world.Frames();
            for (var i = 0; i < 3; i++)
                if (started[i] == null && elements[i].Alpha > 0f) started[i] = frame / 60f;
        }
        Assert.All(started, s => Assert.NotNull(s));
        Assert.Equal(0.2f, started[2]!.Value - started[0]!.Value, 1);
        world.Seconds(1f);
        Assert.All(elements, e => Assert.Equal(1f, e.Alpha));
        Assert.True(group.IsCallRunAll);
        world.Context.Time.TimeScale = 1f;
    }

    [Fact]
    public void Without_a_delay_every_element_starts_in_the_same_frame()
    {
        using var world = new WindowWorld();
        var (_, elements, panel) = Panel(world, PolishingAnimateType.Scale);
        panel.GameObject.SetActive(true);
        world.Frames(2);
        var scales = elements.Select(e => e.Transform.LocalScale.X).ToArray();
        Assert.All(scales, s => Assert.Equal(scales[0], s, 4));
        // Keeps the equality above from passing for nothing: scales that all rest at 0 or at 1
        // would be equal too, so the run must be under way.
        Assert.InRange(scales[0], 0.001f, 0.999f);
    }

    [Fact]
    public void A_scale_element_resting_at_point_eight_ends_at_one()
    {
        using var world = new WindowWorld();
        var (_, elements, panel) = Panel(world, PolishingAnimateType.Scale, 1);
        // The scale run ends at 1 whatever the captured resting scale is, so this element does not
        // return to 0.8.
        elements[0].Transform.LocalScale = new Vector2(0.8f);
        panel.GameObject.SetActive(true);
        world.Seconds(1f);
        Assert.Equal(1f, elements[0].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_group_with_one_delayed_activation_plays_only_the_second_time()
    {
        using var world = new WindowWorld();
        // A count of 1 makes the group sit out one activation. The first time the element stays at
        // full alpha and no run is recorded; the second activation starts the fade.
        var (group, elements, panel) = Panel(world, PolishingAnimateType.Fade, 1, g => g._delayActiveCount = 1);
        panel.GameObject.SetActive(true);
        world.Frames(2);
        Assert.Equal(1f, elements[0].Alpha);
        Assert.False(group.IsCallRunAll);
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        world.Frames();
        Assert.InRange(elements[0].Alpha, 0f, 0.3f);
        world.Seconds(1f);
        Assert.True(group.IsCallRunAll);
    }

    [Fact]
    public void Move_anchor_x_with_an_offset_slides_back_and_a_custom_end_wins()
    {
        using var world = new WindowWorld();
        // With the offset, the begin value is added to the resting x: 50 - 300 = -250. One frame
        // later the element is a little to the right of that, and it ends at its resting 50.
        var (_, elements, panel) = Panel(world, PolishingAnimateType.MoveAnchorX, 1, g => { g._useOffsetPos = true; g._beginValue = -300; });
        elements[0].GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(50, 0);
        panel.GameObject.SetActive(true);
        world.Frames();
        Assert.InRange(elements[0].AnchorPosition.X, -250f, -150f);
        world.Seconds(1f);
        Assert.Equal(50f, elements[0].AnchorPosition.X, 2);

        using var other = new WindowWorld();
        // Without the offset, -300 is the starting x itself, and the custom last value of 80
        // replaces the resting position as the end.
        var (_, custom, customPanel) = Panel(other, PolishingAnimateType.MoveAnchorX, 1, g => { g._beginValue = -300; g._customLastValue = true; g._lastValue = 80; });
        customPanel.GameObject.SetActive(true);
        other.Frames();
        Assert.InRange(custom[0].AnchorPosition.X, -300f, -200f);
        other.Seconds(1f);
        Assert.Equal(80f, custom[0].AnchorPosition.X, 2);
    }

    [Fact]
    public void Disabling_mid_run_stops_the_run_and_puts_the_parts_back_at_rest()
    {
        using var world = new WindowWorld();
        // With 0.3 s between elements, only the first has started when the panel is disabled at
        // 0.1 s. The moving one and the two still waiting must all be back at scale 1.
        var (group, elements, panel) = Panel(world, PolishingAnimateType.Scale, 3, g => g._delayBettwenElements = 0.3f);
        panel.GameObject.SetActive(true);
        world.Seconds(0.1f);
        panel.GameObject.SetActive(false);
        Assert.All(elements, e => Assert.Equal(1f, e.Transform.LocalScale.X, 4));
        // Gives the starts that were still pending time to fire; the run must have been dropped,
        // not just paused, so IsCallRunAll stays false.
        world.Seconds(1f);
        Assert.False(group.IsCallRunAll);
    }

    [Fact]
    public void An_inactive_element_takes_no_part_and_a_manual_element_recaptures_its_pose()
    {
        using var world = new WindowWorld();
        var (group, elements, panel) = Panel(world, PolishingAnimateType.Fade, 2);
        // Switched off before the panel wakes, so the group leaves it out. It keeps alpha 1
        // because it is not hidden for a turn that would never come.
        elements[1].GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Single(group.ActiveElements);
        Assert.Equal(1f, elements[1].Alpha);

        var manual = Ui.Create("Manual", world.Parts.Canvas.RectTransform);
        manual.GameObject.SetActive(false);
        var element = manual.GameObject.AddComponent<PolishingElement>();
        // Set while the object is inactive, so that the element already knows it is manual when it
        // wakes and does not capture its pose by itself.
        element._manualTrigger = true;
        manual.GameObject.SetActive(true);
        Assert.False(element.BuildCompleted); // a manual element waits for its call
        // Moved after waking and before the manual call, which shows that the pose is taken at
        // OnEnableManual.
        manual.AnchoredPosition = new Vector2(10, 0);
        element.OnEnableManual();
        Assert.Equal(new Vector2(10, 0), element.OriginalAnchorPosition);
        // Turning the object off and on must make the element ready to capture again; if it kept
        // its first pose, the second call would still report x = 10.
        manual.GameObject.SetActive(false);
        manual.AnchoredPosition = new Vector2(70, 0);
        manual.GameObject.SetActive(true);
        element.OnEnableManual();
        Assert.Equal(new Vector2(70, 0), element.OriginalAnchorPosition);
    }
}
