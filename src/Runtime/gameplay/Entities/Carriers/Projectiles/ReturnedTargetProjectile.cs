/*
 * Flies a shot out and back with a changing speed and deals repeated hits to whatever stays inside
 * it. Init arms the base shot, then starts a speed change that Move advances each frame; reaching
 * the range starts a second one and switches Move to homing, which ends in CompleteMovement near
 * the creator. The hit step set by Init decides which trigger callback deals damage:
 * OnTriggerStay2D when it is positive, OnTriggerEnter2D otherwise. Both reach DamageTarget, which
 * also reports the damage.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A shot that surges out, slows to its speed, turns at its range and homes back on its creator; while something stays
/// in it, it hits again every step, and each hit reports its damage.
/// </summary>
public sealed class ReturnedTargetProjectile : OutAndBackProjectile, ITriggerHandler2D
{
    private const float SpeedChangeSeconds = 1f;

    private Action<float>? _onGetHitCallback;
    /// <summary>
    /// Seconds waited since each target's last hit, keyed by object identity. Entries stay when a
    /// target leaves, so one that comes back resumes its old wait; only Init clears them.
    /// </summary>
    private readonly Dictionary<IInteractable, float> _cacheListTargetHadHit = new(ReferenceEqualityComparer.Instance);
    private float _timeStepTriggerAttack;
    private float _dynamicMoveSpeed;
    private float _speedFrom;
    private float _speedChangeTime = SpeedChangeSeconds;

    public float DynamicMoveSpeed => _dynamicMoveSpeed;

    public void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels, Vector2 moveDirection,
        IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData, Action<float>? onGetHitCallback, float timeStepTriggerAttack)
    {
        Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction, projectileFeatureData);
        _onGetHitCallback = onGetHitCallback;
        _timeStepTriggerAttack = timeStepTriggerAttack;
        _cacheListTargetHadHit.Clear();
        _dynamicMoveSpeed = moveSpeed;
        // The launch starts at double speed and eases to moveSpeed within a second: for 8 it is 16
        // at first, 12 after half a second, then 8.
        StartSpeedChange(2f * moveSpeed);
    }

    public override void Dispose()
    {
        _speedChangeTime = SpeedChangeSeconds;
        base.Dispose();
    }

    protected override void Move(float deltaTime)
    {
        if (_speedChangeTime < SpeedChangeSeconds)
        {
            _speedChangeTime = Math.Min(SpeedChangeSeconds, _speedChangeTime + deltaTime);
            _dynamicMoveSpeed = _speedFrom + (moveSpeed - _speedFrom) * (_speedChangeTime / SpeedChangeSeconds);
        }

        float step = _dynamicMoveSpeed * deltaTime;
        Transform.Position += Normalise(new Vector2(moveDirection.X, moveDirection.Y)) * step;
        CheckRotateProjectile();
        Vector2 origin = new(originalPosition.X, originalPosition.Y);
        if (!_hasReturnedBack)
        {
            if (Vector2.Distance(Transform.Position, origin) > moveDistance)
            {
                // The homing takes over from the next frame.
                _hasReturnedBack = true;
                // The way back starts at half speed and climbs again: for 8 it goes from 4 to 8.
                StartSpeedChange(0.5f * moveSpeed);
            }

            return;
        }

        Vector2 home = CreatorModel?.CenterPosition ?? origin;
        // Worked out after this frame's step, so it steers the next one. It is renewed each frame
        // because the creator may move.
        moveDirection = new Vector3(Normalise(home - Transform.Position), 0f);
        // Being within one step of home counts as arrival, which keeps the shot from overshooting
        // and circling. Comparing squares avoids a root: a step of 0.5 is checked against 0.25.
        if (Vector2.DistanceSquared(Transform.Position, home) <= step * step)
        {
            CompleteMovement();
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // With a positive step the stay callback deals the first hit as well, so handling the
        // entry too would hit twice.
        if (_timeStepTriggerAttack <= 0f)
        {
            base.OnTriggerEnter2D(other);
        }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (_timeStepTriggerAttack <= 0f || !IsFlying || CreatorModel is null || other.GameObject.GetComponent<IInteractable>() is not { } target
            || !target.CanGetAffected(CreatorModel, damageSource))
        {
            return;
        }

        if (!_cacheListTargetHadHit.TryGetValue(target, out float waited))
        {
            // The first contact hits at once and starts the wait at zero.
            _cacheListTargetHadHit[target] = 0f;
            if (isSingleTarget)
            {
                if (hasHitTarget)
                {
                    return;
                }

                hasHitTarget = true;
                DamageTarget(target);
                CompleteMovement();
                return;
            }

            DamageTarget(target);
            return;
        }

        // With a step of 0.5 and frames of 0.25, two calls bring the wait to 0.5 and the third one
        // hits.
        if (waited < _timeStepTriggerAttack)
        {
            _cacheListTargetHadHit[target] = waited + Context.Time.DeltaTime;
            return;
        }

        _cacheListTargetHadHit[target] = 0f;
        DamageTarget(target);
    }

    public override void DamageTarget(IInteractable target)
    {
        if (ComputeHit(target) is { } info)
        {
            target.GetHit(info, Normalise(target.Model.Position - Transform.Position));
            _onGetHitCallback?.Invoke(info.Damage);
        }
    }

    private void StartSpeedChange(float from)
    {
        _speedFrom = from;
        _dynamicMoveSpeed = from;
        _speedChangeTime = 0f;
    }
}
