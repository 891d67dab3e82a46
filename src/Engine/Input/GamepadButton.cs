/*
 * Numbers the buttons from 0 without gaps, as GamepadInput's arrays need.
 */
namespace Engine.Input;

public enum GamepadButton
{
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
