/*
 * Names the device behind the joystick's axis; None goes with zero.
 */
namespace Engine.Input;

public enum JoystickSource
{
    None,
    Keyboard,
    Gamepad,
    Drag,
}
