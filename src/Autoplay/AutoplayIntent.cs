using System.Numerics;

namespace Autoplay;

/// <summary>
/// What the driver does until it looks again: push the stick one way, tap one screen point, press back or type. A tap
/// is followed by <see cref="AutoplayDriver.FramesAfterTap"/> frames of waiting unless <paramref name="Settle"/> says fewer
/// (a steering button pressed again as soon as its move is done).
/// </summary>
public readonly record struct AutoplayIntent(Vector2 Stick, Vector2? Tap, string Action, bool Back = false, string? Typed = null, int? Settle = null)
{
    /// <summary>Characters typed on the keyboard in one frame (into the text field that has the focus).</summary>
    public static AutoplayIntent TypeText(string text, string action) => new(Vector2.Zero, null, action, Typed: text);

    /// <summary>The back key (the gamepad's Back): what a person presses to leave a window with no way out in sight.</summary>
    public static AutoplayIntent PressBack(string action) => new(Vector2.Zero, null, action, Back: true);

    public static AutoplayIntent TapAt(Vector2 point, string action) => new(Vector2.Zero, point, action);

    /// <summary>A tap after which the driver looks again within <paramref name="settle"/> frames.</summary>
    public static AutoplayIntent QuickTapAt(Vector2 point, string action, int settle) => new(Vector2.Zero, point, action, Settle: settle);

    public static AutoplayIntent Still(string action) => new(Vector2.Zero, null, action);

    /// <summary>The stick pushed fully from one world point toward another (y up, as the stick reads).</summary>
    public static AutoplayIntent Toward(Vector2 from, Vector2 to, string action)
    {
        var direction = to - from;
        return new AutoplayIntent(direction.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(direction), null, action);
    }
}
