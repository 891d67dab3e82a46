using System.Numerics;
using Engine;

namespace Game.Demo;

/// <summary>Eases the camera towards a target after everything has moved.</summary>
public sealed class CameraFollow : Component
{
    public Transform? Target { get; set; }

    /// <summary>Fraction of the remaining distance closed per second-ish; higher is tighter.</summary>
    public float Sharpness { get; set; } = 6f;

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed) return;
        var t = 1f - MathF.Exp(-Sharpness * Context.Time.DeltaTime);
        Transform.Position = Vector2.Lerp(Transform.Position, Target.Position, t);
    }
}
