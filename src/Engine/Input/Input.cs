/*
 * Looks the input system up through the current engine context on every access, so a reference
 * kept across a context change still belongs to the old one.
 */
namespace Engine.Input;

/// <summary>Shortcuts to the input of <see cref="EngineContext.Current"/>.</summary>
public static class Input
{
    public static InputSystem Current => InputSystem.Of(EngineContext.Current);

    public static Pointer Pointer => Current.Pointer;

    public static KeyboardInput Keyboard => Current.Keyboard;

    public static GamepadInput Gamepad => Current.Gamepad;

    public static Joystick Joystick => Current.Joystick;

    public static bool BackPressed => Current.BackPressed;
}
