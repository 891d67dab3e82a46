/*
 * The flight is CurvedProjectile's; this class changes what happens at its end. CompleteMovement
 * starts ExplodeAsync once, which hits the remembered target, swaps the flying art for the stuck
 * arrow, waits, and then damages what is in the radius at that moment. The completion callback and
 * the removal come after the explosion, not at landing. The longer Init must be used to arm the
 * arrow, since it sets the wait, explosion factor and radius and clears the landed flag.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A lobbed arrow that sticks in the ground where it lands, shakes for a moment and explodes: everyone in its radius
/// takes the explosion and then the arrow's own hit; its remembered target takes the arrow's hit on landing too.
/// </summary>
public sealed class ExplodeArrowProjectile : CurvedProjectile
{
    public GameObject? arrowOnGround;
    public GameObject? normalArrowSkin;
    public Transform? vfxSpawnPos;
    private bool _isMovementCompleted;
    private float _timeWaitBeforeExplode;
    private float _explodeDamageFactorValue;
    private float _bonusDamageFactorWhenBurned;
    private readonly List<Collider2D> _inRadius = new();

    public void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels, Vector2 moveDirection,
        IInteractable? interactableTarget, float timeWaitBeforeExplode, float explodeDamageFactorValue, float bonusDamageFactorWhenBurned, float radiusAoe,
        Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        // Resolves to the inherited overload, which sets up the flight; the arrow's own values
        // follow.
        Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction, projectileFeatureData);
        normalArrowSkin?.SetActive(true);
        arrowOnGround?.SetActive(false);
        _timeWaitBeforeExplode = timeWaitBeforeExplode;
        _explodeDamageFactorValue = explodeDamageFactorValue;
        _bonusDamageFactorWhenBurned = bonusDamageFactorWhenBurned;
        rangeAffectRadius = radiusAoe;
        // Lets a reused arrow land again; left true, CompleteMovement would return at once and the
        // arrow would never explode.
        _isMovementCompleted = false;
    }

    public override void CompleteMovement()
    {
        // Move calls this on any step after the flight time is up, so later calls during the wait
        // must not start a second explosion.
        if (_isMovementCompleted)
        {
            return;
        }

        _isMovementCompleted = true;
        MarkCompleted();
        // Tied to the object's destruction, so the wait does not outlive the arrow.
        ExplodeAsync(GameObject.DestroyCancellationToken).Forget("[PROJECTILE] explode arrow");
    }

    public override void GenerateImpact(Vector3 position) =>
        base.GenerateImpact(vfxSpawnPos is { } spawn ? new Vector3(spawn.Position, 0f) : position);

    private async Task ExplodeAsync(CancellationToken cancellationToken)
    {
        if (isAlwaysGetHitTarget && interactableTarget is { } remembered)
        {
            // The field is cleared before the hit, and the local copy carries the target on.
            interactableTarget = null;
            PlainHit(remembered);
        }

        normalArrowSkin?.SetActive(false);
        arrowOnGround?.SetActive(true);
        // Seconds become whole milliseconds: 0.5 gives 500.
        await Context.Scheduler.Delay((int)(_timeWaitBeforeExplode * 1000f), false, cancellationToken);
        // The creator is read after the wait; if it is gone, the explosion hurts nobody, but the
        // callback and removal below still run.
        if (causeAOEDamage && CreatorModel is { } creator)
        {
            _inRadius.Clear();
            PhysicsWorld2D.Of(Context).OverlapCircle(Transform.Position, rangeAffectRadius, _inRadius);
            // Loops over a copy, so the list may change while hits run.
            foreach (Collider2D collider in _inRadius.ToArray())
            {
                if (collider.GameObject.GetComponent<IInteractable>() is not { } target || !target.CanGetAffected(creator, damageSource))
                {
                    continue;
                }

                // Characters take the explosion hit first; other interactables skip it and take
                // just the plain hit below.
                if (target.IsCharacter && target.Model is CharacterModel character)
                {
                    bool burned = character.CheckContainStatusEffectInStack(StatusEffectType.BurnAttack)
                        || character.CheckContainStatusEffectInStack(StatusEffectType.BurnAndChillAttack)
                        || character.CheckContainStatusEffectInStack(StatusEffectType.Ignite);
                    // The bonus is added once, however many of the three burn effects are present.
                    // With factor 1.5 and bonus 0.5, a burned target takes 2 and others 1.5.
                    float factor = _explodeDamageFactorValue + (burned ? _bonusDamageFactorWhenBurned : 0f);
                    target.GetHit(creator.GetDamageInfo(damageSource, factor, null, target.Model), Normalise(target.Position - Transform.Position));
                }

                PlainHit(target);
            }
        }

        CompletedMovingAction?.Invoke();
        DestroySelf();
    }

    // The arrow's own hit: no features.
    private void PlainHit(IInteractable target)
    {
        if (CreatorModel is { } creator)
        {
            target.GetHit(creator.GetDamageInfo(damageSource, damageFactorValue, damageStatusEffectModels, target.Model), Normalise(target.Model.Position - Transform.Position));
        }
    }
}
