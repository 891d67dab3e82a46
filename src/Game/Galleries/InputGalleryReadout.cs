/*
 * Turns input into visible text by two routes. Handlers attached in Awake catch moments that
 * polling could miss (pointer down and up, back, pinch) and store them in fields, while Update
 * polls the devices' current state and rebuilds the whole text from both. The text goes to the
 * TextRenderer on the same object, so without one Update does nothing.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Input;
using Engine.Rendering;

namespace Game.Galleries;

/// <summary>Writes the input state into its text each frame and keeps a marker on the pointer's world position.</summary>
public sealed class InputGalleryReadout : Component
{
    private readonly StringBuilder _text = new();
    private readonly List<string> _lastEvents = new();
    private InputSystem? _input;
    private int _backPresses;
    private float _pinchTotal;
    private string _typed = "";

    public Transform? Marker { get; set; }

    public Camera2D? Camera { get; set; }

    protected override void Awake()
    {
        _input = InputSystem.Of(Context);
        _input.Pointer.Down += e => Remember($"down at {Format(e.ScreenPosition)}");
        _input.Pointer.Up += e => Remember($"up at {Format(e.ScreenPosition)} after {Format(e.ScreenPosition - e.StartScreenPosition)}");
        _input.Back += () => _backPresses++;
        _input.Pinch += (delta, _) =>
        {
            _pinchTotal += delta;
            // Spreading the fingers zooms in: a smaller orthographic size.
            if (Camera is not null) Camera.OrthographicSize = Math.Clamp(Camera.OrthographicSize * MathF.Pow(0.999f, delta), 2f, 30f);
        };
    }

    protected override void Update()
    {
        if (_input is null || GameObject.GetComponent<TextRenderer>() is not { } text) return;
        var pointer = _input.Pointer;
        var joystick = _input.Joystick;
        var keyboard = _input.Keyboard;
        var gamepad = _input.Gamepad;
        if (Marker is not null) Marker.Position = pointer.WorldPosition;
        // Keeps the last 24 characters: 20 held plus 6 new make 26, so the slice starts 24 from
        // the end and drops the oldest two. Min keeps the index valid while the text is still
        // shorter.
        if (keyboard.TypedText.Length > 0) _typed = (_typed + keyboard.TypedText)[^Math.Min(24, _typed.Length + keyboard.TypedText.Length)..];

        _text.Clear();
        _text.Append("Input\n");
        _text.Append(CultureInfo.InvariantCulture, $"pointer {(pointer.IsDown ? pointer.IsDragging ? "dragging" : "down" : "up")}{(pointer.IsInside ? "" : " (outside)")}\n");
        _text.Append(CultureInfo.InvariantCulture, $"  screen {Format(pointer.ScreenPosition)}  world {Format(pointer.WorldPosition)}\n");
        foreach (var line in _lastEvents) _text.Append("  ").Append(line).Append('\n');
        _text.Append(CultureInfo.InvariantCulture, $"joystick {joystick.Source}  axis {Format(joystick.Axis)}  direction {Format(joystick.Direction)}\n");
        _text.Append("keys ");
        var any = false;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !keyboard.IsDown(key)) continue;
            _text.Append(key).Append(' ');
            any = true;
        }
        if (!any) _text.Append('-');
        _text.Append('\n');
        _text.Append(CultureInfo.InvariantCulture, $"typed \"{_typed}\"\n");
        // The conditional yields a plain string, so the invariant culture has to be given to
        // string.Create here and not to Append.
        _text.Append(gamepad.IsConnected
            ? string.Create(CultureInfo.InvariantCulture, $"gamepad left {Format(gamepad.LeftStick)} right {Format(gamepad.RightStick)}\n")
            : "gamepad not connected\n");
        _text.Append(CultureInfo.InvariantCulture, $"back pressed {_backPresses}×\n");
        _text.Append(CultureInfo.InvariantCulture, $"pinch {_pinchTotal:0} px  camera size {Camera?.OrthographicSize ?? 0f:0.0}");
        text.Text = _text.ToString();
    }

    private void Remember(string line)
    {
        _lastEvents.Add(line);
        // Two lines at most are kept, oldest first, which is enough for one press and its release.
        if (_lastEvents.Count > 2) _lastEvents.RemoveAt(0);
    }

    private static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})");
}
