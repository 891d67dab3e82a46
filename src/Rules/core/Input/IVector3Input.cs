using System.Numerics;

namespace Runtime.Manager;

/// <summary>A directional input such as the movement joystick.</summary>
public interface IVector3Input
{
    /// <summary>Drag direction as a unit vector with z 0, or zero when not dragged beyond the dead zone.</summary>
    Vector3 Input { get; }

    /// <summary>Input back to zero and the knob to the centre.</summary>
    void Reset();

    /// <summary>Resets and hides the joystick.</summary>
    void Disable();

    /// <summary>Resets and shows the joystick.</summary>
    void Enable();
}
