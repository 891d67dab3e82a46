using System.Numerics;
using Engine.Graphics;

namespace Engine.Input;

/// <summary>
/// The movement joystick. A touch on the playfield that no one claimed becomes a floating joystick centred
/// where it began (as on a phone); otherwise the gamepad's left stick, then WASD and the arrow keys.
/// </summary>
public sealed class Joystick
{
    private const float StickDeadZone = 0.2f;

    private bool _dragging;
    private bool _holdAfterReset;

    /// <summary>Design pixels from the centre to the rim of the floating joystick.</summary>
    public float Radius { get; set; } = 150f;

    /// <summary>Fraction of <see cref="Radius"/> (or of a stick's travel) below which there is no direction.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>Screen area where a touch may start the floating joystick; null for anywhere.</summary>
    public RectF? Area { get; set; }

    /// <summary>A disabled joystick reads zero and shows nothing.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>Input, y up, length at most 1.</summary>
    public Vector2 Axis { get; private set; }

    /// <summary>Unit direction of <see cref="Axis"/>, or zero inside the dead zone.</summary>
    public Vector2 Direction => Axis.Length() > DeadZone ? Vector2.Normalize(Axis) : Vector2.Zero;

    public JoystickSource Source { get; private set; }

    /// <summary>A touch is steering: the floating joystick should be shown.</summary>
    public bool IsFloating => _dragging;

    /// <summary>Centre of the floating joystick on the screen.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Knob of the floating joystick, kept within <see cref="Radius"/> of <see cref="Origin"/>.</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>Zero input with the knob back in the centre; a touch still going on steers again once it moves.</summary>
    public void Reset()
    {
        Axis = Vector2.Zero;
        Source = JoystickSource.None;
        Knob = Origin;
        _holdAfterReset = _dragging;
    }

    public void Enable()
    {
        Reset();
        Enabled = true;
    }

    public void Disable()
    {
        Reset();
        _dragging = false;
        Enabled = false;
    }

    internal void Update(Pointer pointer, KeyboardInput keyboard, GamepadInput gamepad)
    {
        if (!Enabled)
        {
            Axis = Vector2.Zero;
            Source = JoystickSource.None;
            return;
        }

        if (pointer.WentDown && !pointer.IsClaimed && (Area is not { } area || area.Contains(pointer.ScreenPosition)))
        {
            _dragging = pointer.Claim(this);
            _holdAfterReset = false;
            Origin = Knob = pointer.ScreenPosition;
        }
        else if (pointer.WasHandedOver && !pointer.IsClaimed && (Area is not { } from || from.Contains(pointer.StartScreenPosition)))
        {
            // A touch given up on its way steers from where it began, as if it had been the joystick's all along.
            _dragging = pointer.Claim(this);
            _holdAfterReset = false;
            Origin = pointer.StartScreenPosition;
        }
        if (_dragging && (!pointer.IsDown || !ReferenceEquals(pointer.ClaimedBy, this)))
        {
            _dragging = false;
            _holdAfterReset = false;
            Knob = Origin;
        }
        if (_holdAfterReset && pointer.Delta != Vector2.Zero) _holdAfterReset = false;

        if (_dragging && _holdAfterReset)
        {
            Axis = Vector2.Zero;
            Source = JoystickSource.None;
            return;
        }
        if (_dragging)
        {
            var offset = pointer.ScreenPosition - Origin;
            var length = offset.Length();
            if (length > Radius) offset *= Radius / length;
            Knob = Origin + offset;
            Axis = offset / Radius;
            Source = JoystickSource.Drag;
            return;
        }

        var stick = gamepad.LeftStick;
        if (stick.Length() > StickDeadZone)
        {
            var length = stick.Length();
            Axis = stick / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
            Source = JoystickSource.Gamepad;
            return;
        }

        var keys = Vector2.Zero;
        if (keyboard.IsDown(Key.A) || keyboard.IsDown(Key.Left)) keys.X -= 1f;
        if (keyboard.IsDown(Key.D) || keyboard.IsDown(Key.Right)) keys.X += 1f;
        if (keyboard.IsDown(Key.S) || keyboard.IsDown(Key.Down)) keys.Y -= 1f;
        if (keyboard.IsDown(Key.W) || keyboard.IsDown(Key.Up)) keys.Y += 1f;
        if (keys != Vector2.Zero)
        {
            Axis = Vector2.Normalize(keys);
            Source = JoystickSource.Keyboard;
            return;
        }

        Axis = Vector2.Zero;
        Source = JoystickSource.None;
    }
}
