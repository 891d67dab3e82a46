/*
 * Checks how the joystick picks its axis from keys, the gamepad's left stick and a pointer drag.
 * Each test feeds frames through an InputFixture and reads the joystick afterwards; because the
 * fixture's snapshot persists, keys and touches stay held across frames, which the drag and
 * disable tests rely on.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class JoystickTests
{
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Down, Key.A }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Up, Key.S, Key.Right }, 1f, 0f)]
    public void Keys_give_a_unit_direction(Key[] keys, float x, float y)
    {
        var input = new InputFixture();
        input.Keys(keys);

        var axis = input.Input.Joystick.Axis;
        Assert.Equal(x, axis.X, 4);
        Assert.Equal(y, axis.Y, 4);
        // Opposite keys cancel to zero, and the source is then None even though keys are held.
        Assert.Equal(axis == Vector2.Zero ? JoystickSource.None : JoystickSource.Keyboard, input.Input.Joystick.Source);
    }

    /// <summary>
    /// The expected values fit a dead zone of 0.2 with the rest stretched to full range: (0.6 -
    /// 0.2) / 0.8 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_left_stick_has_a_dead_zone_and_reaches_full_travel(float stick, float expected)
    {
        var input = new InputFixture();
        input.Frame(s => { s.GamepadConnected = true; s.LeftStick = new Vector2(0f, -stick); });

        Assert.Equal(-expected, input.Input.Joystick.Axis.Y, 4);
    }

    [Fact]
    public void Dragging_on_the_playfield_floats_a_joystick_that_wins_over_keys_and_clamps_at_its_rim()
    {
        var input = new InputFixture();
        var joystick = input.Input.Joystick;
        // A goes straight into the snapshot, so it is first seen together with the press and stays
        // held throughout; it must steer again once the drag ends.
        input.Snapshot.KeysDown.Add(Key.A);

        input.Press(new Vector2(500, 500));
        Assert.True(joystick.IsFloating);
        Assert.Equal(new Vector2(500, 500), joystick.Origin);
        Assert.Equal(Vector2.Zero, joystick.Axis);
        Assert.Equal(Vector2.Zero, joystick.Direction);

        // The rim is 150 pixels from the origin, so 75 pixels is half travel.
        input.MoveTo(new Vector2(500, 575));
        Assert.Equal(JoystickSource.Drag, joystick.Source);
        Assert.Equal(new Vector2(0f, 0.5f), joystick.Axis);

        input.MoveTo(new Vector2(500 + 600, 500));
        Assert.Equal(new Vector2(1f, 0f), joystick.Axis);
        Assert.Equal(new Vector2(650, 500), joystick.Knob);

        // Five pixels off the origin is still a drag, but too short to give a Direction.
        input.MoveTo(new Vector2(505, 500));
        Assert.Equal(Vector2.Zero, joystick.Direction);

        input.Release();
        Assert.False(joystick.IsFloating);
        Assert.Equal(new Vector2(-1f, 0f), joystick.Axis);
    }

    [Fact]
    public void A_touch_claimed_by_the_interface_or_outside_the_area_does_not_steer()
    {
        var input = new InputFixture();
        var joystick = input.Input.Joystick;
        joystick.Area = new RectF(0, 0, 1080, 1000);
        var pointer = input.Input.Pointer;
        var claimNext = true;
        // Claiming inside the Down handler takes the touch within its first frame, before the
        // joystick can float.
        pointer.Down += _ => { if (claimNext) pointer.Claim("button"); };

        input.Press(new Vector2(100, 100));
        input.MoveTo(new Vector2(300, 100));
        Assert.False(joystick.IsFloating);
        Assert.Equal(Vector2.Zero, joystick.Axis);
        input.Release();

        // This touch is unclaimed, so only its start at y 1500, below the 1000-high area, can keep
        // the joystick away.
        claimNext = false;
        input.Press(new Vector2(100, 1500));
        input.MoveTo(new Vector2(300, 1500));
        Assert.False(joystick.IsFloating);
        input.Release();

        // Same setup with a start inside the area, showing that the two refusals above were not
        // caused by the setup.
        input.Press(new Vector2(100, 500));
        input.MoveTo(new Vector2(300, 500));
        Assert.True(joystick.IsFloating);
    }

    [Fact]
    public void Reset_holds_zero_until_the_touch_moves_and_disable_reads_zero_until_enabled()
    {
        var input = new InputFixture();
        var joystick = input.Input.Joystick;
        input.Press(new Vector2(500, 500));
        input.MoveTo(new Vector2(650, 500));

        joystick.Reset();
        Assert.Equal(Vector2.Zero, joystick.Axis);
        Assert.Equal(joystick.Origin, joystick.Knob);
        // The pointer is still 150 pixels from the origin here, yet a frame without movement must
        // not bring the old axis back.
        input.Frame();
        Assert.Equal(Vector2.Zero, joystick.Axis);
        input.MoveTo(new Vector2(650, 575));
        // The offset is still measured from the first origin: (150, 75) is longer than the rim, so
        // it clamps to unit length.
        Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(1f, 0.5f)), joystick.Axis) < 1e-5f);

        joystick.Disable();
        input.Keys(Key.D);
        Assert.False(joystick.IsFloating);
        Assert.Equal(Vector2.Zero, joystick.Axis);
        joystick.Enable();
        // The pointer is still pressed and D still held; enabling does not resume the old drag, so
        // the key steers.
        input.Frame();
        Assert.Equal(JoystickSource.Keyboard, joystick.Source);
    }
}
