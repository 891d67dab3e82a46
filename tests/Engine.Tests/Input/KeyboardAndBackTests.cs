/*
 * Checks the signals that last one frame: key presses and releases, the back key, wheel pinches
 * and typed text, and what happens when focus is lost. The tests depend on the fixture keeping
 * held state between frames, so repeating a frame means "still held" and must not raise the signal
 * again.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class KeyboardAndBackTests
{
    [Fact]
    public void A_key_is_pressed_for_one_frame_held_while_down_and_released_for_one_frame()
    {
        var input = new InputFixture();
        var keyboard = input.Input.Keyboard;

        input.Keys(Key.Space);
        Assert.True(keyboard.WasPressed(Key.Space) && keyboard.IsDown(Key.Space));
        input.Keys(Key.Space);
        Assert.False(keyboard.WasPressed(Key.Space));
        Assert.True(keyboard.IsDown(Key.Space));
        // An empty key list clears the held set, which is how a release is fed.
        input.Keys();
        Assert.True(keyboard.WasReleased(Key.Space));
        input.Keys();
        Assert.False(keyboard.WasReleased(Key.Space));
    }

    [Fact]
    public void Escape_and_the_gamepad_back_button_are_the_back_key_once_per_press()
    {
        var input = new InputFixture();
        var backs = 0;
        input.Input.Back += () => backs++;

        input.Keys(Key.Escape);
        Assert.True(input.Input.BackPressed);
        input.Keys(Key.Escape);
        Assert.False(input.Input.BackPressed);
        input.Keys();
        input.Frame(s => { s.GamepadConnected = true; s.GamepadButtonsDown.Add(GamepadButton.Back); });
        // The gamepad button is still in the snapshot, so this frame holds it; the total of two is
        // one for Escape and one for the button.
        input.Frame();

        Assert.Equal(2, backs);
    }

    [Fact]
    public void The_wheel_pinches_around_the_pointer_and_typed_text_lasts_one_frame()
    {
        var input = new InputFixture();
        var pinches = new List<(float Delta, Vector2 Centre)>();
        input.Input.Pinch += (d, c) => pinches.Add((d, c));

        input.Frame(s => { s.PointerPosition = new Vector2(200, 300); s.WheelNotches = 2f; s.TypedCharacters.AddRange("ab"); });
        Assert.Equal(2f * InputSystem.PinchPixelsPerWheelNotch, input.Input.PinchDelta);
        Assert.Equal("ab", input.Input.Keyboard.TypedText);
        input.Frame(s => s.WheelNotches = -1f);
        // A frame with no notches raises no pinch, so the list keeps two entries: 2 × 40 = 80 and
        // -1 × 40 = -40.
        input.Frame();

        Assert.Equal(0f, input.Input.PinchDelta);
        Assert.Equal("", input.Input.Keyboard.TypedText);
        Assert.Equal([(80f, new Vector2(200, 300)), (-40f, new Vector2(200, 300))], pinches);
    }

    [Fact]
    public void Losing_focus_releases_everything_held()
    {
        var input = new InputFixture();
        // With W and the pointer both down, the drag takes the joystick, so the release has to end
        // both.
        input.Frame(s => { s.KeysDown.Add(Key.W); s.PointerPressed = true; });
        Assert.Equal(JoystickSource.Drag, input.Input.Joystick.Source);

        input.Frame(s => s.ReleaseAll());

        Assert.False(input.Input.Keyboard.IsDown(Key.W));
        // Lost focus ends the touch as an ordinary release, so code waiting for WentUp still sees
        // it.
        Assert.True(input.Input.Pointer.WentUp);
        Assert.Equal(Vector2.Zero, input.Input.Joystick.Axis);
    }
}
