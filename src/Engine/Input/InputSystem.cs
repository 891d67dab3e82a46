using System.Numerics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Input of one engine context. The host feeds a snapshot once per frame, before the frame runs;
/// pointer events are raised then, so they reach handlers before any Update of that frame.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Pinch distance one mouse-wheel notch stands for, in design pixels.</summary>
    public const float PinchPixelsPerWheelNotch = 40f;

    private readonly RenderWorld _renderWorld;

    private InputSystem(RenderWorld renderWorld)
    {
        _renderWorld = renderWorld;
        Pointer = new Pointer(ScreenToWorld);
    }

    public static InputSystem Of(EngineContext context)
        => context.Slot(static c => new InputSystem(RenderWorld.Of(c)));

    public Pointer Pointer { get; }

    public KeyboardInput Keyboard { get; } = new();

    public GamepadInput Gamepad { get; } = new();

    public Joystick Joystick { get; } = new();

    /// <summary>The phone's back key (Escape, or the gamepad's Back) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Change of the distance between two pinching fingers this frame (design pixels; positive spreads them, zooming in).</summary>
    public float PinchDelta { get; private set; }

    /// <summary>Middle point of the pinch on the screen.</summary>
    public Vector2 PinchCenter { get; private set; }

    public event Action? Back;

    /// <summary>Raised with the distance delta and the centre of a pinch step.</summary>
    public event Action<float, Vector2>? Pinch;

    public void BeginFrame(InputSnapshot snapshot)
    {
        Keyboard.Update(snapshot);
        Gamepad.Update(snapshot);
        Pointer.Update(snapshot);
        Joystick.Update(Pointer, Keyboard, Gamepad);

        BackPressed = Keyboard.WasPressed(Key.Escape) || Gamepad.WasPressed(GamepadButton.Back);
        if (BackPressed) Back?.Invoke();

        PinchDelta = snapshot.WheelNotches * PinchPixelsPerWheelNotch;
        PinchCenter = snapshot.PointerPosition;
        if (PinchDelta != 0f) Pinch?.Invoke(PinchDelta, PinchCenter);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => _renderWorld.ScreenToWorld(screen);
}
