using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Shows the floating joystick (ring and knob, in screen space) while a drag steers.</summary>
public sealed class JoystickView : Component
{
    public SpriteRenderer? Ring { get; set; }

    public SpriteRenderer? Knob { get; set; }

    protected override void LateUpdate()
    {
        var joystick = InputSystem.Of(Context).Joystick;
        var show = joystick.IsFloating;
        if (Ring is not null) Place(Ring, show, joystick.Origin);
        if (Knob is not null) Place(Knob, show, joystick.Knob);
    }

    private static void Place(SpriteRenderer renderer, bool show, Vector2 screen)
    {
        renderer.Enabled = show;
        renderer.Transform.Position = screen;
    }
}
