/*
 * Move carries the shot along moveDirection until it is past moveDistance from its origin, flips
 * the direction once, and completes when it gets home. Subclasses choose where home is and whether
 * the return steers towards it, through HomePoint and HomesOnCreator.
 */
using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shot that flies out to its range and comes back, hitting on the way out and on the way back.</summary>
public abstract class OutAndBackProjectile : Projectile
{
    /// <summary>
    /// True from the turning point on, not from the arrival home.
    /// </summary>
    protected bool _hasReturnedBack;

    public bool HasReturnedBack => _hasReturnedBack;

    public override void Init(float moveDistance, float damageFactorValue, Runtime.Definition.DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        base.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction, projectileFeatureData);
        _hasReturnedBack = false;
    }

    protected override void Move(float deltaTime)
    {
        float step = moveSpeed * deltaTime;
        Transform.Position += Normalise(new Vector2(moveDirection.X, moveDirection.Y)) * step;
        CheckRotateProjectile();
        Vector2 origin = new(originalPosition.X, originalPosition.Y);
        if (!_hasReturnedBack)
        {
            if (Vector2.Distance(Transform.Position, origin) > moveDistance)
            {
                // The turn comes on the first step past the range, so the shot may overshoot it by
                // up to one step.
                _hasReturnedBack = true;
                moveDirection = -moveDirection;
            }

            return;
        }

        Vector2 home = HomePoint(origin);
        if (HomesOnCreator)
        {
            moveDirection = new Vector3(Normalise(home - Transform.Position), 0f);
        }

        // Within one step counts as home, so the shot cannot jump past it: at speed 10 and 0.02
        // seconds, that is 0.2 units.
        if (Vector2.DistanceSquared(Transform.Position, home) <= step * step)
        {
            CompleteMovement();
        }
    }

    /// <summary>Where the return ends: the launch point, or the creator as it moves.</summary>
    protected virtual Vector2 HomePoint(Vector2 origin) => origin;

    /// <summary>
    /// When false, the shot flies straight back and HomePoint only decides where it ends, so a
    /// moving home needs true here.
    /// </summary>
    protected virtual bool HomesOnCreator => false;
}
