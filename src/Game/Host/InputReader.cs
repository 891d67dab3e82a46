using System.Collections.Immutable;
using Engine.Input;
using Microsoft.Xna.Framework.Input;
using XnaButtons = Microsoft.Xna.Framework.Input.Buttons;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Game.Host;

/// <summary>Reads mouse, keyboard and gamepad into the engine's input snapshot once per frame.</summary>
public sealed class InputReader
{
    private static readonly ImmutableArray<(XnaKeys Xna, Key Engine)> KeyPairs = BuildKeyPairs();

    private static readonly ImmutableArray<(XnaButtons Xna, GamepadButton Engine)> ButtonPairs =
    [
        (XnaButtons.A, GamepadButton.A), (XnaButtons.B, GamepadButton.B), (XnaButtons.X, GamepadButton.X), (XnaButtons.Y, GamepadButton.Y),
        (XnaButtons.Start, GamepadButton.Start), (XnaButtons.Back, GamepadButton.Back),
        (XnaButtons.LeftShoulder, GamepadButton.LeftShoulder), (XnaButtons.RightShoulder, GamepadButton.RightShoulder),
        (XnaButtons.LeftStick, GamepadButton.LeftStick), (XnaButtons.RightStick, GamepadButton.RightStick),
        (XnaButtons.DPadUp, GamepadButton.DPadUp), (XnaButtons.DPadDown, GamepadButton.DPadDown),
        (XnaButtons.DPadLeft, GamepadButton.DPadLeft), (XnaButtons.DPadRight, GamepadButton.DPadRight),
    ];

    private readonly InputSnapshot _snapshot = new();
    private readonly List<char> _typed = new();
    private readonly List<SdlEventWatch.WindowEvent> _events = new();
    private readonly SdlEventWatch? _watch;
    private System.Numerics.Vector2? _eventPoint;
    private bool _eventPressed;

    /// <param name="watch">The window's event queue; without one the reader polls the held state only.</param>
    public InputReader(SdlEventWatch? watch = null) => _watch = watch is { IsWatching: true } ? watch : null;
    private int _lastWheel;
    private bool _wheelKnown;

    /// <summary>Called from the window's text-input event.</summary>
    public void AddTypedCharacter(char character)
    {
        // With the event queue, Backspace and Enter arrive as key presses (repeats included), not as characters.
        if (!char.IsControl(character) || (_watch is null && character is '\b' or '\r')) _typed.Add(character);
    }

    public InputSnapshot Read(Letterbox letterbox, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var wheel = mouse.ScrollWheelValue;
        var wheelDelta = _wheelKnown ? wheel - _lastWheel : 0;
        _lastWheel = wheel;
        _wheelKnown = true;

        var snapshot = _snapshot;
        _events.Clear();
        _watch?.Drain(_events);
        ApplyWindowEvents(snapshot, _events, letterbox);
        // A virtual screen freezes the polled position while a button is held; the queue's motion does not.
        var windowPoint = _watch is not null && _eventPoint is { } heard ? heard : new System.Numerics.Vector2(mouse.X, mouse.Y);
        snapshot.PointerPosition = ToScreen(letterbox, windowPoint);
        snapshot.PointerInside = letterbox.Contains(windowPoint);
        if (!windowActive)
        {
            snapshot.ReleaseAll();
            _eventPressed = false;
            _typed.Clear();
            return snapshot;
        }

        snapshot.PointerPressed = _watch is not null ? _eventPressed : mouse.LeftButton == ButtonState.Pressed;
        snapshot.WheelNotches = wheelDelta / 120f;

        var keyboard = Keyboard.GetState();
        snapshot.KeysDown.Clear();
        foreach (var (xna, engine) in KeyPairs)
            if (keyboard.IsKeyDown(xna)) snapshot.KeysDown.Add(engine);

        snapshot.TypedCharacters.Clear();
        snapshot.TypedCharacters.AddRange(_typed);
        _typed.Clear();

        var pad = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        snapshot.GamepadConnected = pad.IsConnected;
        snapshot.GamepadButtonsDown.Clear();
        if (pad.IsConnected)
        {
            // The engine's sticks run y up like the pad's.
            snapshot.LeftStick = new System.Numerics.Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y);
            snapshot.RightStick = new System.Numerics.Vector2(pad.ThumbSticks.Right.X, pad.ThumbSticks.Right.Y);
            snapshot.LeftTrigger = pad.Triggers.Left;
            snapshot.RightTrigger = pad.Triggers.Right;
            foreach (var (xna, engine) in ButtonPairs)
                if (pad.IsButtonDown(xna)) snapshot.GamepadButtonsDown.Add(engine);
        }
        return snapshot;
    }

    /// <summary>
    /// Turns the window's events of this frame into the snapshot's presses, releases and key presses, in order, and
    /// keeps the last heard position and button state. A press outside the game area starts no touch.
    /// </summary>
    public void ApplyWindowEvents(InputSnapshot snapshot, IReadOnlyList<SdlEventWatch.WindowEvent> events, Letterbox letterbox)
    {
        snapshot.PointerTransitions.Clear();
        snapshot.KeyPresses.Clear();
        foreach (var e in events)
        {
            var point = new System.Numerics.Vector2(e.X, e.Y);
            switch (e.Kind)
            {
                case SdlEventWatch.WindowEventKind.Motion:
                    _eventPoint = point;
                    break;
                case SdlEventWatch.WindowEventKind.Press:
                    _eventPoint = point;
                    if (!letterbox.Contains(point) && !_eventPressed) break;
                    _eventPressed = true;
                    snapshot.PointerTransitions.Add(new PointerTransition(true, ToScreen(letterbox, point)));
                    break;
                case SdlEventWatch.WindowEventKind.Release:
                    _eventPoint = point;
                    if (!_eventPressed) break;
                    _eventPressed = false;
                    snapshot.PointerTransitions.Add(new PointerTransition(false, ToScreen(letterbox, point)));
                    break;
                case SdlEventWatch.WindowEventKind.Key:
                    snapshot.KeyPresses.Add(new KeyPress(e.Key, e.Repeat));
                    break;
            }
        }
    }

    /// <summary>Window rows run down; the engine's screen runs up from the bottom-left.</summary>
    private static System.Numerics.Vector2 ToScreen(Letterbox letterbox, System.Numerics.Vector2 windowPoint)
    {
        var design = letterbox.ToDesign(windowPoint);
        return new System.Numerics.Vector2(design.X, Engine.Rendering.RenderSettings.DesignResolution.Y - design.Y);
    }

    /// <summary>Engine keys carry the desktop key names, so the pairs are found by name.</summary>
    private static ImmutableArray<(XnaKeys, Key)> BuildKeyPairs()
    {
        var pairs = ImmutableArray.CreateBuilder<(XnaKeys, Key)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (Enum.TryParse<XnaKeys>(key.ToString(), out var xna)) pairs.Add((xna, key));
        }
        return pairs.ToImmutable();
    }
}
