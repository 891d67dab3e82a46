using System.Numerics;
using Engine.Physics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Small shared helpers of attacks and skills: the participant behind a collider, hit directions.</summary>
public static class SkillTargets
{
    /// <summary>The battle participant a collider belongs to, or none.</summary>
    public static IInteractable? GetInteractable(Collider2D collider) =>
        collider.IsDestroyed ? null : collider.GameObject.GetComponentInParent<IInteractable>();

    /// <summary>Unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when they are 1e-5 or less apart.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to) => SkillAction.Normalized(to - from);
}
