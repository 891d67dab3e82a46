using System.Numerics;
using Engine.Input;

namespace Runtime.Manager;

/// <summary>The engine's movement joystick seen as an <see cref="IVector3Input"/>.</summary>
public sealed class JoystickVector3Input : IVector3Input
{
    private readonly Func<Joystick> _joystick;

    public JoystickVector3Input(Func<Joystick> joystick) => _joystick = joystick;

    public Vector3 Input
    {
        get
        {
            var joystick = _joystick();
            if (!joystick.Enabled) return Vector3.Zero;
            var direction = joystick.Direction;
            return new Vector3(direction.X, direction.Y, 0f);
        }
    }

    public void Reset() => _joystick().Reset();

    public void Disable() => _joystick().Disable();

    public void Enable() => _joystick().Enable();
}
