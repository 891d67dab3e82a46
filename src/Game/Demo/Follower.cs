/*
 * Each update heads straight for the target, stopping at Distance and switching between the idle
 * and walk animations as it goes.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Trails a target at a distance, as a pet follows its hero.</summary>
public sealed class Follower : Component
{
    public Transform? Target { get; set; }

    public float Distance { get; set; } = 1.2f;

    public float Speed { get; set; } = 4.5f;

    public GeneratedAnimation? Idle { get; set; }

    public GeneratedAnimation? Walk { get; set; }

    protected override void Update()
    {
        if (Target is null || Target.IsDestroyed) return;
        var offset = Target.Position - Transform.Position;
        var distance = offset.Length();
        var animator = GameObject.GetComponent<FrameAnimator>();
        if (distance <= Distance)
        {
            if (Idle is not null) animator?.Play(Idle);
            return;
        }
        if (Walk is not null) animator?.Play(Walk);
        // The cap stops it overshooting: 1.3 units away at 60 frames a second, it moves 0.075,
        // then the remaining 0.025.
        var step = MathF.Min(distance - Distance, Speed * Context.Time.DeltaTime);
        Transform.Position += offset / distance * step;
        // The small dead zone keeps the last facing when the target is almost straight above or
        // below.
        if (MathF.Abs(offset.X) > 0.05f && GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = offset.X < 0f;
    }
}
