/*
 * Checks the life of a touch: down, drag, up, and who may claim it. Events are gathered from the
 * pointer's Down, Drag and Up while the fixture feeds one frame per step, so both the polled flags
 * and the event order are tested.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Input;

public sealed class PointerTests
{
    [Fact]
    public void A_touch_goes_down_drags_and_comes_up_with_screen_and_world_positions()
    {
        var input = new InputFixture();
        var camera = input.Context.Scenes.ActiveScene.CreateObject("camera").AddComponent<Camera2D>();
        // The camera sits at x 10, so the screen centre (540, 960) is world (10, 0), and 100
        // pixels to the right is world x 11.
        camera.Transform.Position = new Vector2(10, 0);
        var events = new List<PointerEvent>();
        var pointer = input.Input.Pointer;
        pointer.Down += events.Add;
        pointer.Drag += events.Add;
        pointer.Up += events.Add;

        input.Press(new Vector2(540, 960));
        Assert.True(pointer.WentDown && pointer.IsDown && !pointer.IsDragging);
        // Five pixels is too little to set IsDragging, but the move still raises a Drag event, the
        // first of the two expected below.
        input.MoveTo(new Vector2(545, 960));
        Assert.False(pointer.IsDragging);
        input.MoveTo(new Vector2(640, 960));
        Assert.True(pointer.IsDragging);
        // A frame without movement raises no Drag event.
        input.Frame();
        input.Release();
        Assert.True(pointer.WentUp && !pointer.IsDown);
        input.Frame();
        Assert.False(pointer.WentUp);

        Assert.Equal([PointerPhase.Down, PointerPhase.Drag, PointerPhase.Drag, PointerPhase.Up], events.Select(e => e.Phase));
        Assert.Equal(new Vector2(10, 0), events[0].WorldPosition);
        Assert.Equal(new Vector2(11, 0), events[2].WorldPosition);
        // Delta runs from the previous position, 640 - 545 = 95, not from the start of the touch.
        Assert.Equal(new Vector2(95, 0), events[2].Delta);
        Assert.All(events, e => Assert.Equal(new Vector2(540, 960), e.StartScreenPosition));
        Assert.Equal(new Vector2(640, 960), events[3].ScreenPosition);
    }

    [Fact]
    public void A_touch_starts_only_on_the_game_area_but_follows_the_pointer_out_of_it()
    {
        var input = new InputFixture();
        var pointer = input.Input.Pointer;

        input.Frame(s => { s.PointerInside = false; s.PointerPressed = true; });
        Assert.False(pointer.IsDown);
        input.Release();

        input.Frame(s => { s.PointerInside = true; s.PointerPressed = true; });
        // Only the start needs the pointer inside; afterwards even negative positions are
        // reported.
        input.Frame(s => { s.PointerInside = false; s.PointerPosition = new Vector2(-50, 10); });
        Assert.True(pointer.IsDown);
        Assert.Equal(new Vector2(-50, 10), pointer.ScreenPosition);
    }

    [Fact]
    public void A_claimed_touch_belongs_to_its_claimer_until_it_ends()
    {
        var input = new InputFixture();
        var pointer = input.Input.Pointer;
        var button = new object();
        pointer.Down += _ => Assert.True(pointer.Claim(button));

        input.Press(new Vector2(100, 100));
        Assert.Same(button, pointer.ClaimedBy);
        Assert.False(pointer.Claim(new object()));
        input.Release();
        // The claim outlives the release by the rest of that frame, so code handling the up can
        // still see the owner.
        Assert.Same(button, pointer.ClaimedBy);
        input.Frame();
        Assert.False(pointer.IsClaimed);
        // With no touch in progress there is nothing to claim, even for the former owner.
        Assert.False(pointer.Claim(button));
    }
}
