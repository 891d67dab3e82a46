using System.Numerics;
using Engine.Input;

namespace Runtime.Manager;

/// <summary>
/// The engine's movement joystick seen as an <see cref="IVector3Input"/>. Keys, stick and drag all read zero while
/// <paramref name="blocked"/> says a window lies over the world, so nothing walks behind it.
/// </summary>
public sealed class JoystickVector3Input : IVector3Input
{
    private readonly Func<Joystick> _joystick;
    private readonly Func<bool>? _blocked;

    public JoystickVector3Input(Func<Joystick> joystick, Func<bool>? blocked = null)
    {
        _joystick = joystick;
        _blocked = blocked;
    }

    public Vector3 Input
    {
        get
        {
            var joystick = _joystick();
            if (!joystick.Enabled || (_blocked?.Invoke() ?? false)) return Vector3.Zero;
            var direction = joystick.Direction;
            return new Vector3(direction.X, direction.Y, 0f);
        }
    }

    public void Reset() => _joystick().Reset();

    public void Disable() => _joystick().Disable();

    public void Enable() => _joystick().Enable();
}
