/*
 * Keeps the button states of the last two updates and finds presses and releases by comparing
 * them. Each Update shifts the current state to the previous one, so a press shows until the next
 * call. Sticks and triggers keep only their latest values.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>The first connected gamepad.</summary>
public sealed class GamepadInput
{
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private bool[] _down = new bool[ButtonCount];
    private bool[] _wasDown = new bool[ButtonCount];

    public bool IsConnected { get; private set; }

    /// <summary>Left stick, y up.</summary>
    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    public bool IsDown(GamepadButton button) => _down[(int)button];

    public bool WasPressed(GamepadButton button) => _down[(int)button] && !_wasDown[(int)button];

    public bool WasReleased(GamepadButton button) => !_down[(int)button] && _wasDown[(int)button];

    internal void Update(InputSnapshot snapshot)
    {
        (_wasDown, _down) = (_down, _wasDown);
        // After the swap this array holds the state from two updates ago. Clearing before the
        // connection check makes held buttons read as released when the gamepad goes.
        Array.Clear(_down);
        IsConnected = snapshot.GamepadConnected;
        if (!IsConnected)
        {
            LeftStick = RightStick = Vector2.Zero;
            LeftTrigger = RightTrigger = 0f;
            return;
        }
        // The unsigned cast turns negatives into large numbers, so one test skips values off
        // either end.
        foreach (var button in snapshot.GamepadButtonsDown)
            if ((uint)button < (uint)ButtonCount) _down[(int)button] = true;
        LeftStick = ClampUnit(snapshot.LeftStick);
        RightStick = ClampUnit(snapshot.RightStick);
        LeftTrigger = Math.Clamp(snapshot.LeftTrigger, 0f, 1f);
        RightTrigger = Math.Clamp(snapshot.RightTrigger, 0f, 1f);
    }

    /// <summary>
    /// Only shortens: (1, 1) becomes about (0.71, 0.71), while (0.3, 0) stays.
    /// </summary>
    private static Vector2 ClampUnit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
