using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger, played by the mouse's primary button: down, drag and up with screen and world positions.
/// A handler of <see cref="Down"/> that hits something (a button, a window) claims the touch so the
/// playfield's floating joystick leaves it alone.
/// </summary>
public sealed class Pointer
{
    /// <summary>Design pixels the pointer must travel from where it went down before the touch counts as a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly Func<Vector2, Vector2> _screenToWorld;
    private bool _wasDown;

    internal Pointer(Func<Vector2, Vector2> screenToWorld) => _screenToWorld = screenToWorld;

    public event Action<PointerEvent>? Down;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? Up;

    /// <summary>Held this frame.</summary>
    public bool IsDown { get; private set; }

    /// <summary>True in the frame the touch began.</summary>
    public bool WentDown { get; private set; }

    /// <summary>True in the frame the touch ended.</summary>
    public bool WentUp { get; private set; }

    /// <summary>The touch has moved further than <see cref="DragThreshold"/> since it began.</summary>
    public bool IsDragging { get; private set; }

    public bool IsInside { get; private set; }

    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Where the current (or last) touch began.</summary>
    public Vector2 StartScreenPosition { get; private set; }

    /// <summary>Movement since the last frame, in design pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The pointer's position seen through the main camera, now.</summary>
    public Vector2 WorldPosition => _screenToWorld(ScreenPosition);

    /// <summary>Who took the current touch, or null.</summary>
    public object? ClaimedBy { get; private set; }

    public bool IsClaimed => ClaimedBy is not null;

    /// <summary>True in the frame an owner gave the touch up while it goes on, for the floating joystick to take.</summary>
    public bool WasHandedOver { get; private set; }

    /// <summary>Takes the current touch for <paramref name="owner"/>; false when another owner has it or no touch is going on.</summary>
    public bool Claim(object owner)
    {
        if (!IsDown && !WentUp) return false;
        if (ClaimedBy is not null && !ReferenceEquals(ClaimedBy, owner)) return false;
        ClaimedBy = owner;
        return true;
    }

    /// <summary>
    /// Gives the current touch up while it goes on (a press on a world button that became a steer), so the floating
    /// joystick takes it from where it began; false when <paramref name="owner"/> does not hold it.
    /// </summary>
    public bool HandOver(object owner)
    {
        if (!IsDown || !ReferenceEquals(ClaimedBy, owner)) return false;
        ClaimedBy = null;
        WasHandedOver = true;
        return true;
    }

    internal void Update(InputSnapshot snapshot)
    {
        var previous = ScreenPosition;
        IsInside = snapshot.PointerInside;
        WentDown = WentUp = WasHandedOver = false;

        // The window's own presses and releases first, each where it happened: a click within one frame is a
        // whole touch, down then up.
        foreach (var transition in snapshot.PointerTransitions)
        {
            if (transition.Pressed == _wasDown) continue;
            ScreenPosition = transition.Position;
            Delta = ScreenPosition - previous;
            previous = ScreenPosition;
            if (transition.Pressed) Begin();
            else End();
        }

        ScreenPosition = snapshot.PointerPosition;
        Delta = ScreenPosition - previous;
        // A touch can only begin on the game area; one already going on follows the pointer anywhere.
        var down = snapshot.PointerPressed && (_wasDown || snapshot.PointerInside);
        if (down && !_wasDown) Begin();
        else if (!down && _wasDown) End();
        else if (down)
        {
            if (!IsDragging && Vector2.Distance(ScreenPosition, StartScreenPosition) > DragThreshold) IsDragging = true;
            if (Delta != Vector2.Zero) Drag?.Invoke(Event(PointerPhase.Drag));
        }
        else if (!WentUp)
        {
            IsDragging = false;
            ClaimedBy = null;
        }
        IsDown = down;
    }

    private void Begin()
    {
        WentDown = true;
        IsDown = _wasDown = true;
        ClaimedBy = null;
        StartScreenPosition = ScreenPosition;
        IsDragging = false;
        Delta = Vector2.Zero;
        Down?.Invoke(Event(PointerPhase.Down));
    }

    private void End()
    {
        WentUp = true;
        IsDown = _wasDown = false;
        Up?.Invoke(Event(PointerPhase.Up));
    }

    private PointerEvent Event(PointerPhase phase)
        => new(phase, ScreenPosition, WorldPosition, StartScreenPosition, Delta);
}
