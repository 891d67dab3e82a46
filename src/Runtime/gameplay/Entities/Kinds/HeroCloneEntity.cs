/*
 * Runs a hero copy that finds its own targets by a physics circle query instead of relying on
 * shared target lists. The detect range is fixed on initialize from the attack type, then the
 * first target is chosen; later searches happen in RefreshOwnTarget while the clone waits without
 * a living attacked target. Idle and move steps go through the inherited own-target routines, and
 * RunUpdate keeps the marker over the current target. On death the clone leaves the managers first
 * and then, if its model carries explosion damage, hits those around the spot where it fell.
 */
using System.Numerics;
using System.Globalization;
using Engine;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Proximity;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A short-lived copy of a hero made by a clone or summon skill: no skills, its own targets within its detect range,
/// a marker over what it attacks, and on death a disappear effect and, when its skill gave it one, an explosion.
/// </summary>
public class HeroCloneEntity : HeroEntity
{
    public const float RangedDetectRange = 15f;
    public const float MeleeDetectRange = 10f;
    public const float MarkRaise = 1.5f;

    /// <summary>Set on the clone's template: no disappear effect.</summary>
    public bool ignoreVfxDie;

    /// <summary>
    /// Filled with the visual id: "1001" gives "1001_vfx_disappear", which must match a prefab name
    /// or no effect is shown.
    /// </summary>
    public const string VfxDisappearFormat = "{0}_vfx_disappear";
    public const string MarkKey = "mark_target";

    private readonly string _vfxDisappearKey = VfxDisappearFormat;
    private readonly string _markKey = MarkKey;
    /// <summary>
    /// Scratch list shared by GetClosestTarget and Explode and emptied after use, so a search makes
    /// no new list. One query at a time may use it.
    /// </summary>
    private readonly List<Collider2D> _colliders = new();
    private float _detectRange;
    private Transform? markTargetTransform;

    public float DetectRange => _detectRange;

    public Transform? MarkTargetTransform => markTargetTransform;

    public static string DisappearEffectKey(string visualId) => string.Format(CultureInfo.InvariantCulture, VfxDisappearFormat, visualId);

    public override bool IsMainHero => false;

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource)
    {
        // Clones exist on both sides, so who may affect one depends on its own type: a hero-type
        // clone is open to enemies and bosses, an enemy- or boss-type clone to heroes. Its own
        // type is refused first.
        if (IsDead || interactingModel.EntityType == ownerModel.EntityType)
        {
            return false;
        }

        return ownerModel.EntityType switch
        {
            EntityType.Hero => interactingModel.EntityType.IsEnemyOrBoss(),
            EntityType.Enemy or EntityType.Boss => interactingModel.EntityType.IsHero(),
            _ => false,
        };
    }

    protected override void ExecuteInitialize()
    {
        // Must be set before the first GetClosestTarget below, which uses it as the radius of its
        // circle.
        _detectRange = ownerModel.IsRangedAttack ? RangedDetectRange : MeleeDetectRange;
        base.ExecuteInitialize();
        if (IsInert)
        {
            return;
        }

        if (ownerModel.CanUpdateTargetedTarget)
        {
            ownerModel.UpdateTargetedTarget(GetClosestTarget());
        }

        markTargetTransform = Transform.FindChildTransform(_markKey);
        if (markTargetTransform is not null)
        {
            // Hidden until RunUpdate finds a target. A template without this child leaves the
            // field null and the clone simply has no marker.
            markTargetTransform.GameObject.SetActive(false);
            markTargetTransform.Position = ownerModel.TopPosition;
        }
    }

    protected override void PartialInitializeIdle()
    {
        base.PartialInitializeIdle();
        InitializeOwnIdle();
    }

    protected override void PartialDisposeIdle()
    {
        base.PartialDisposeIdle();
        DisposeOwnIdle();
    }

    /// <summary>The nearest character on the clone's target layers, within its detect range, that accepts its skills.</summary>
    public IInteractable? GetClosestTarget()
    {
        PhysicsWorld2D.Of(Context).OverlapCircle(ownerModel.Position, _detectRange, _colliders, ownerModel.TargetLayerMask);
        IInteractable? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _colliders.Count; i++)
        {
            // The query also returns the clone's own collider if its layer is in the mask, and
            // colliders without an interactable; both are skipped.
            if (_colliders[i].GameObject.GetComponent<IInteractable>() is not { } candidate
                || ReferenceEquals(candidate, this)
                || !candidate.CanGetAffected(ownerModel, DamageSource.FromSkill))
            {
                continue;
            }

            // Squared distances are enough to rank candidates. At equal distance the one found
            // first stays, as the comparison is strict.
            float distance = Vector2.DistanceSquared(candidate.Position, ownerModel.Position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        _colliders.Clear();
        return best;
    }

    protected override void RefreshOwnTarget()
    {
        // True when nothing is attacked or the attacked one is dead, so a clone does not switch
        // away from a living opponent because another comes nearer.
        bool lostTarget = ownerModel.CurrentAttackedTarget is not { } attacked || attacked.IsDead;
        bool waiting = ownerModel.CharacterState is CharacterState.Idle or CharacterState.RefindTarget;
        if (lostTarget && waiting && ownerModel.CanUpdateTargetedTarget)
        {
            ownerModel.UpdateTargetedTarget(GetClosestTarget());
        }
    }

    public override bool CanTriggerAttack() =>
        attackStrategy is { } strategy && strategy.CheckCanAttack() && IsTargetInAttackTriggeredRange(AttackRange);

    public override void TriggerAtttack()
    {
        if (!ownerModel.IsBlockControl)
        {
            _ = RunAttackAsync();
        }
    }

    /// <summary>
    /// Overrides the hero's step with nothing, as a clone has no skills for its attacks to charge.
    /// </summary>
    protected override void UpdateSkillsFromAttack()
    {
    }

    protected override void RunSkillCanTriggerCompletedAttack()
    {
    }

    protected override void UpdateIdle() => UpdateIdleOnOwnTarget();

    protected override void UpdateMove() => UpdateMoveOnOwnTarget(idleWithoutTarget: true);

    public override void RunUpdate()
    {
        base.RunUpdate();
        // An inactive clone leaves the marker as it last was, shown or hidden.
        if (!ownerModel.IsActive || markTargetTransform is null)
        {
            return;
        }

        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            markTargetTransform.GameObject.SetActive(true);
            // Set anew on each update, so the marker follows a moving target 1.5 units above its
            // top.
            markTargetTransform.Position = target.Model.TopPosition + new Vector2(0f, MarkRaise);
        }
        else
        {
            markTargetTransform.GameObject.SetActive(false);
        }
    }

    /// <summary>No hero-died report and no respawn: the clone fades, leaves, and may burst on those around it.</summary>
    protected override void OnHeroDied()
    {
        // Kept in a local because the effect and the explosion need the place of death, the latter
        // after the clone has left the managers.
        Vector2 position = ownerModel.Position;
        if (!ignoreVfxDie)
        {
            string effect = string.Format(CultureInfo.InvariantCulture, _vfxDisappearKey, ownerModel.EntityVisualId);
            if (Runtime.Manager.PoolManager.HasInstance && Context.Prefabs.Contains(effect))
            {
                PooledEffects.Spawn(effect, position, GameObject.DestroyCancellationToken);
            }
        }

        if (EntitiesManager.HasInstance)
        {
            EntitiesManager.Instance.RemoveHeroClone(Transform);
        }

        if (ProximityManager.HasInstance)
        {
            ProximityManager.Instance.Remove(this);
        }

        // A model of another type, or a percent of zero, ends the death here without a burst.
        if (ownerModel is HeroCloneModel { DamageExplosionPercent: > 0f } clone)
        {
            Explode(clone, position);
        }
    }

    private void Explode(HeroCloneModel clone, Vector2 position)
    {
        PhysicsWorld2D.Of(Context).OverlapCircle(position, clone.RangeAoeExplosion, _colliders, clone.TargetLayerMask);
        for (int i = 0; i < _colliders.Count; i++)
        {
            // A hit earlier in this loop can destroy an object whose collider is still in the
            // list, hence the IsDestroyed test before its components are read.
            if (_colliders[i].IsDestroyed || _colliders[i].GameObject.GetComponent<IInteractable>() is not { } target
                || ReferenceEquals(target, this) || !target.CanGetAffected(clone, DamageSource.FromAttack))
            {
                continue;
            }

            // Worked out separately for each target, since the target's model goes into the
            // calculation.
            DamageInfo hit = clone.GetDamageInfo(DamageSource.FromAttack, clone.DamageExplosionPercent, null, target.Model);
            Vector2 delta = target.Position - position;
            // The push points away from the clone; a target on the very same spot gets no
            // direction, because normalizing a zero vector would give NaN.
            target.GetHit(hit, delta.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(delta));
        }

        _colliders.Clear();
    }
}
