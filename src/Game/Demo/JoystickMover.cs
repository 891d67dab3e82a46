/*
 * Reads the shared joystick each update and turns its axis into movement, animation and facing; a
 * centred stick idles and leaves the position alone.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Walks its object with the movement joystick, inside an area, facing and animating as it goes.</summary>
public sealed class JoystickMover : Component
{
    public float Speed { get; set; } = 4f;

    public RectF Bounds { get; set; } = new(-10, -15, 20, 30);

    public GeneratedAnimation? Idle { get; set; }

    public GeneratedAnimation? Walk { get; set; }

    protected override void Update()
    {
        var axis = InputSystem.Of(Context).Joystick.Axis;
        var animator = GameObject.GetComponent<FrameAnimator>();
        if (axis == Vector2.Zero)
        {
            if (Idle is not null) animator?.Play(Idle);
            return;
        }
        if (Walk is not null) animator?.Play(Walk);
        // The axis length scales the speed, so half a push moves 2 units a second at the default
        // of 4.
        var next = Transform.Position + axis * Speed * Context.Time.DeltaTime;
        // Each coordinate is clamped by itself, so a diagonal push against an edge slides along
        // it.
        Transform.Position = Vector2.Clamp(next, Bounds.Min, Bounds.Max);
        if (MathF.Abs(axis.X) > 0.05f && GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = axis.X < 0f;
    }
}
