using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Walks its object with the movement joystick, inside an area, facing where it goes.</summary>
public sealed class JoystickMover : Component
{
    public float Speed { get; set; } = 4f;

    public RectF Bounds { get; set; } = new(-10, -15, 20, 30);

    protected override void Update()
    {
        var axis = InputSystem.Of(Context).Joystick.Axis;
        if (axis == Vector2.Zero) return;
        var next = Transform.Position + axis * Speed * Context.Time.DeltaTime;
        Transform.Position = Vector2.Clamp(next, Bounds.Min, Bounds.Max);
        if (MathF.Abs(axis.X) > 0.05f && GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = axis.X < 0f;
    }
}
