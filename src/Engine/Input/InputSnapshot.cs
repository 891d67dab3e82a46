using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the devices report this frame, filled by the host before the frame runs (tests fill it by hand).
/// Positions are screen positions: design-resolution pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>False when the pointer is outside the letterboxed game area.</summary>
    public bool PointerInside { get; set; } = true;

    /// <summary>Primary button (the finger) is held.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>
    /// The presses and releases since the last frame in the order the window reported them, so a click quicker
    /// than a frame still counts; empty when the host reports only the held state.
    /// </summary>
    public List<PointerTransition> PointerTransitions { get; } = new();

    /// <summary>Mouse-wheel movement since the last frame, in notches (up is positive).</summary>
    public float WheelNotches { get; set; }

    public HashSet<Key> KeysDown { get; } = new();

    /// <summary>
    /// Keys that went down since the last frame in the order reported, held keys' repeats included, so quick taps
    /// and held keys in text fields are all seen; empty when the host reports only the held keys.
    /// </summary>
    public List<KeyPress> KeyPresses { get; } = new();

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public List<char> TypedCharacters { get; } = new();

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, y up, each axis -1..1.</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public HashSet<GamepadButton> GamepadButtonsDown { get; } = new();

    /// <summary>Forget everything pressed (the window lost focus), keeping the pointer's position.</summary>
    public void ReleaseAll()
    {
        PointerPressed = false;
        PointerTransitions.Clear();
        WheelNotches = 0f;
        KeysDown.Clear();
        KeyPresses.Clear();
        TypedCharacters.Clear();
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
        GamepadButtonsDown.Clear();
    }
}
