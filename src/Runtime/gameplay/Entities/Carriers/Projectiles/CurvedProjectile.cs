/*
 * Both Init overloads end in Aim, which fixes the landing point and the curve's control point at
 * launch, so a target that moves later is not followed. Move then advances the flight clock and
 * places the shot on the curve until flyDuration has passed, and calls CompleteMovement on the
 * next step.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A lobbed shot along a quadratic curve to its target point in a fixed time; it touches nothing on the way and hurts
/// only where it lands (its remembered target and its area).
/// </summary>
public class CurvedProjectile : Projectile
{
    public bool isDynamicFlyHeight;
    public float flyHeight = 2f;
    public float flyDuration = 0.8f;
    protected Vector2 targetPosition;
    protected Vector2 middlePosition;
    protected float currentFlyTime;

    public override void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        base.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction, projectileFeatureData);
        Vector2 origin = new(originalPosition.X, originalPosition.Y);
        // Without a target the shot lands at full range along its direction.
        Aim(interactableTarget is not null ? interactableTarget.Position : origin + moveDirection * moveDistance);
    }

    public override void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, Vector2 positionTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        base.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, positionTarget, completedMovingAction, projectileFeatureData);
        Aim(positionTarget);
    }

    protected override void Move(float deltaTime)
    {
        if (currentFlyTime < flyDuration)
        {
            currentFlyTime += deltaTime;
            // Share of the flight done, clamped so that a long last frame stops at the target
            // instead of passing it.
            float t = flyDuration > 0f ? Math.Clamp(currentFlyTime / flyDuration, 0f, 1f) : 1f;
            Vector2 origin = new(originalPosition.X, originalPosition.Y);
            Vector2 a = Vector2.Lerp(origin, middlePosition, t);
            Vector2 b = Vector2.Lerp(middlePosition, targetPosition, t);
            // Blending the two blends gives the quadratic curve. At t = 0.5 the shot is at a
            // quarter origin, half middlePosition and a quarter target, so it rises to half of
            // flyHeight above the straight line.
            Transform.Position = Vector2.Lerp(a, b, t);
        }
        else
        {
            CompleteMovement();
        }

        CheckRotateProjectile();
    }

    /// <summary>
    /// Empty on purpose: colliders crossed in flight must not be hit.
    /// </summary>
    public override void OnTriggerEnter2D(Collider2D other)
    {
    }

    private void Aim(Vector2 point)
    {
        Vector2 origin = new(originalPosition.X, originalPosition.Y);
        targetPosition = point;
        if (isDynamicFlyHeight)
        {
            // Replaces the configured height. A shot from (0, 0) to (4, 0) gets flyHeight 8 and
            // control point (2, 8), and peaks at height 4.
            flyHeight = 2f * Vector2.Distance(origin, point);
        }

        middlePosition = (origin + point) * 0.5f + new Vector2(0f, flyHeight);
        currentFlyTime = 0f;
    }
}
