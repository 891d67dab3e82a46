/*
 * Drives a pooled shot from launch to its return. Build places it and sets the creator, then Init
 * stores the launch values through Arm; Build must come first, because SetTargetCache refuses to
 * remember a target while there is no creator. From then on Update moves the shot each frame and
 * trigger contacts deal hits, until the range or a single-target hit leads to CompleteMovement.
 * That method deals the closing damage, calls the launch's callback and hands over to DestroySelf.
 * Hits go through DamageTarget, which lets ComputeHit apply the launch's feature to the creator's
 * damage. The _completed flag ties these paths together, so a flight ends once per arming.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A pooled shot carrying one hit from its creator: it flies straight along its direction until its range, hits what
/// it touches (or only the first thing), may hurt an area and its remembered target when it ends, then shows its
/// impact and goes back to the pool. Its flight follows game time, so a stopped game stops it too.
/// </summary>
public class Projectile : Disposable, IProjectile, IAttackProjectile, ITriggerHandler2D
{
    protected const float NormaliseEpsilon = 1e-5f;

    public bool isSingleTarget = true;
    public float moveSpeed = 8f;
    public bool isRotatable = true;
    public bool causeAOEDamage;
    public bool isAlwaysGetHitTarget;
    public string impactPrefabName = "";
    public float rangeAffectRadius;
    public string explosionAOEPrefabName = "";
    /// <summary>
    /// Read only for single-target shots; Arm clears it so that a reused shot can hit again.
    /// </summary>
    protected bool hasHitTarget;
    protected float moveDistance;
    protected float damageFactorValue;
    protected DamageSource damageSource;
    protected StatusEffectModel[]? damageStatusEffectModels;
    protected Vector3 moveDirection;
    /// <summary>
    /// The position at the last accepted turn, not necessarily that of the last frame; see
    /// CheckRotateProjectile.
    /// </summary>
    protected Vector3 previousPosition;
    /// <summary>
    /// The launch point set by Build, from which the range is measured.
    /// </summary>
    protected Vector3 originalPosition;
    protected IInteractable? interactableTarget;
    protected ProjectileFeatureData? projectileFeatureData;
    private readonly List<Collider2D> _areaColliders = new();
    private bool _completed;

    public CharacterModel? CreatorModel { get; protected set; }
    public Action? CompletedMovingAction { get; set; }

    /// <summary>
    /// The creator stays set after a flight ends, so _completed is what stops movement and contacts
    /// until the next Build or Init.
    /// </summary>
    public bool IsFlying => !_completed && CreatorModel is not null;

    /// <summary>Marks the flight as ended (kinds that finish on their own schedule).</summary>
    protected void MarkCompleted() => _completed = true;

    /// <summary>
    /// Only raises the flag; the hold on the creator is given up in OnDisable.
    /// </summary>
    public override void Dispose() => HasDisposed = true;

    // The creator's stats are read when the shot lands, and its kill credited: held until the shot is back in its pool.
    private CharacterModel? _heldCreator;

    protected override void OnDisable() => CharacterModel.HoldInstead(ref _heldCreator, null);

    /// <summary>
    /// Resets the place and the flight state for a new launch, dropping Z. All three positions
    /// start equal, so the first turn is taken from the launch point and not from where the pooled
    /// object last ended.
    /// </summary>
    public virtual void Build(CharacterModel creatorModel, Vector3 position)
    {
        Transform.Position = new Vector2(position.X, position.Y);
        CreatorModel = creatorModel;
        CharacterModel.HoldInstead(ref _heldCreator, creatorModel);
        originalPosition = previousPosition = new Vector3(position.X, position.Y, 0f);
        HasDisposed = false;
        _completed = false;
    }

    void IAttackProjectile.Build(CharacterModel creatorModel, Vector2 position) => Build(creatorModel, new Vector3(position, 0f));

    /// <summary>
    /// Turns the optional feature into the freeze-on-chill rule, the only one this entry point can
    /// give; null stays null and means plain hits.
    /// </summary>
    void IAttackProjectile.Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeature? projectileFeatureData) =>
        Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, interactableTarget, completedMovingAction,
            projectileFeatureData is { } feature ? new ProjectileFeatureData(new ProjectileCauseFreezeOnChillFeature(feature.FreezeDurationOnChill)) : null);

    /// <summary>Arms a shot aimed at a target (remembered when it always hits its target).</summary>
    public virtual void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, IInteractable? interactableTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        // Arm clears the remembered target, so it has to run before SetTargetCache or the new
        // target would be lost.
        Arm(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, completedMovingAction, projectileFeatureData);
        if (isAlwaysGetHitTarget)
        {
            SetTargetCache(interactableTarget);
        }
    }

    /// <summary>Arms a shot aimed at a point.</summary>
    public virtual void Init(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, Vector2 positionTarget, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData) =>
        Arm(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, completedMovingAction, projectileFeatureData);

    /// <summary>The way it was sent when armed.</summary>
    public Vector2 MoveDirection => new(moveDirection.X, moveDirection.Y);

    public void SetMoveSpeed(float newMoveSpeed)
    {
        // Zero and negative speeds are ignored and the former speed stays. Arm does not reset the
        // speed, so a value set here also lasts into later launches.
        if (newMoveSpeed > 0f)
        {
            moveSpeed = newMoveSpeed;
        }
    }

    public void SetImpactName(string impactName) => impactPrefabName = impactName;

    protected override void Update()
    {
        if (!IsFlying)
        {
            return;
        }

        Move(Context.Time.DeltaTime);
    }

    /// <summary>The straight flight of one frame.</summary>
    protected virtual void Move(float deltaTime)
    {
        // The direction is normalised, so its length does not change the speed: direction (3, 4),
        // speed 8 and 0.5 seconds give (0.6, 0.8) * 4 = (2.4, 3.2).
        Vector2 step = Normalise(new Vector2(moveDirection.X, moveDirection.Y)) * moveSpeed * deltaTime;
        Transform.Position += step;
        CheckRotateProjectile();
        // Measured as a straight line from the launch point after the step, and not clamped: with
        // range 5 and steps of 4 the shot goes on at 4 and ends at 8.
        if (Vector2.Distance(Transform.Position, new Vector2(originalPosition.X, originalPosition.Y)) > moveDistance)
        {
            CompleteMovement();
        }
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts after the end of the flight are dropped here, as are colliders without an
        // IInteractable and targets the creator cannot affect with this damage source.
        if (!IsFlying || CreatorModel is null || other.GameObject.GetComponent<IInteractable>() is not { } target || !target.CanGetAffected(CreatorModel, damageSource))
        {
            return;
        }

        if (isSingleTarget)
        {
            if (hasHitTarget)
            {
                return;
            }

            // Set before the damage, so a contact raised while the hit is being handled cannot
            // land a second one.
            hasHitTarget = true;
            DamageTarget(target);

            // Hit once: the remembered target is not hit a second time when the flight ends.
            if (ReferenceEquals(target, interactableTarget))
            {
                interactableTarget = null;
            }

            CompleteMovement();
            return;
        }

        DamageTarget(target);
    }

    public virtual void CompleteMovement()
    {
        // The range and a hit can both ask for the end; only the first call does the work.
        if (_completed)
        {
            return;
        }

        // Raised before any damage, so that whatever the hits below set off finds the flight
        // already over and cannot enter this method twice.
        _completed = true;
        if (causeAOEDamage && CreatorModel is { } creator)
        {
            _areaColliders.Clear();
            PhysicsWorld2D.Of(Context).OverlapCircle(Transform.Position, rangeAffectRadius, _areaColliders);
            // Walks a copy, because changing the list during a hit would break the enumeration.
            foreach (Collider2D collider in _areaColliders.ToArray())
            {
                if (collider.GameObject.GetComponent<IInteractable>() is { } target && target.CanGetAffected(creator, damageSource))
                {
                    DamageTarget(target);
                }
            }

            SpawnEffect(explosionAOEPrefabName, Transform.Position);
        }

        // The remembered target is hit wherever it is now, with no distance check. It is cleared
        // first so that it is used once.
        if (isAlwaysGetHitTarget && interactableTarget is { } remembered)
        {
            interactableTarget = null;
            DamageTarget(remembered);
        }

        // Called after all damage and before DestroySelf, so the shot has not yet been handed to
        // the pool when the callback runs.
        CompletedMovingAction?.Invoke();
        DestroySelf();
    }

    public virtual void CheckRotateProjectile()
    {
        if (!isRotatable)
        {
            return;
        }

        // The heading comes from the distance really covered, not from moveDirection, so kinds
        // that curve or turn back are rotated properly too. A move straight up gives (0, 1) and a
        // rotation of 90 degrees.
        Vector2 d = Normalise(Transform.Position - new Vector2(previousPosition.X, previousPosition.Y));
        // Normalise returns either zero or a unit vector, so this catches moves too small to have
        // a heading. Leaving previousPosition alone lets such moves add up until they are long
        // enough.
        if (d.LengthSquared() < 1e-10f)
        {
            return;
        }

        // Our generated shots are drawn pointing along +x, so the turn needs no quarter offset.
        Transform.Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        previousPosition = new Vector3(Transform.Position, 0f);
    }

    public virtual void DestroySelf()
    {
        // The impact is placed before the object is given up, while its position still belongs to
        // this flight.
        GenerateImpact(new Vector3(Transform.Position, 0f));
        // Without a pool the object is only switched off.
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.Remove(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public virtual void GenerateImpact(Vector3 position) => SpawnEffect(impactPrefabName, new Vector2(position.X, position.Y));

    /// <summary>Remembers a living character of the other side (in PVP a hero may aim at a hero).</summary>
    public void SetTargetCache(IInteractable? target)
    {
        // A refused target leaves the cache as it was, which after Arm means empty.
        if (target is null || target.IsDead || CreatorModel is null)
        {
            return;
        }

        // Targets of the creator's own entity type are refused unless their model is a
        // PVPHeroModel: a hero's shot skips an ordinary hero but may remember a PVP one.
        if (target.Model.EntityType == CreatorModel.EntityType && target.Model is not PVPHeroModel)
        {
            return;
        }

        if (target.IsCharacter)
        {
            interactableTarget = target;
        }
    }

    /// <summary>The hit of one target through the creator's damage formula and the launch's feature.</summary>
    public virtual void DamageTarget(IInteractable target)
    {
        if (ComputeHit(target) is { } info)
        {
            // The hit direction points from the shot to the target, and is zero when both are at
            // the same place.
            target.GetHit(info, Normalise(target.Model.Position - Transform.Position));
        }
    }

    /// <summary>The hit a target gets, by the feature of the launch; none without a creator.</summary>
    protected DamageInfo? ComputeHit(IInteractable target)
    {
        if (CreatorModel is not { } creator)
        {
            return null;
        }

        // A local copy, so a bonus earned on one target does not carry over to the next.
        float factor = damageFactorValue;
        bool autoCrit = false;
        // Null for targets whose model is no character; the status-based cases below then do not
        // match and the plain hit is used.
        var character = target.Model as CharacterModel;
        switch (projectileFeatureData?.projectileFeature)
        {
            case ProjectileCauseCritOnBurnedFeature when character is not null && target.IsCharacter:
                // Any one of the three burning states is enough.
                autoCrit = character.CheckContainStatusEffectInStack(StatusEffectType.BurnAttack)
                    || character.CheckContainStatusEffectInStack(StatusEffectType.BurnAndChillAttack)
                    || character.CheckContainStatusEffectInStack(StatusEffectType.Ignite);
                break;
            // The bonus is added and not multiplied: a factor of 1.2 with an increase of 0.3
            // becomes 1.5. Without a bleed stack the case does not match and the factor stays 1.2.
            case ProjectileCauseMoreDamageOnBleedFeature bleed when character is not null && target.IsCharacter
                && character.CheckContainStatusEffectInStack(StatusEffectType.BleedAttack):
                factor += bleed.increaseDamage;
                break;
            case ProjectileCauseMoreDamageOnPoisonFeature poison when character is not null && target.IsCharacter
                && character.CheckContainStatusEffectInStack(StatusEffectType.PoisonAttack):
                factor += poison.increaseDamage;
                break;
            // Needs two or more chill stacks on a character that may be frozen; with one stack the
            // plain hit is dealt and the chill stays. A match uses up the chill stacks.
            case ProjectileCauseFreezeOnChillFeature freeze when character is not null && target.IsCharacter
                && Constant.CanCharacterReceiveFreezeStatusEffect(character.EntityId) && character.GetStatusEffectStackCount(StatusEffectType.Chill) >= 2:
                character.ClearStatusEffectStack(StatusEffectType.Chill);
                DamageInfo frozen = creator.GetDamageInfo(damageSource, factor, damageStatusEffectModels, target.Model);
                // The freeze replaces the launch's own status effects for this hit. The record
                // comes from GetDamageInfo and not from the pooled call, as it is changed here.
                frozen.DamageStatusEffectModels = [new FreezeStatusEffectModel(freeze.freezeDuration, 1f)];
                return frozen;
            case ProjectileCauseCastOnCritFeature cast:
            {
                // Each earlier hit takes off one step, down to zero: with a factor of 1 and a step
                // of 0.25 the hits use 1, 0.75, 0.5, 0.25 and then 0.
                factor = damageFactorValue * Math.Max(0f, 1f - cast.decreaseDamePercentStep * cast.countTargetGetHit);
                DamageInfo info = creator.GetDamageInfo(damageSource, factor, damageStatusEffectModels, target.Model);
                if (cast.canRefreshCooldown && info.IsCritical)
                {
                    cast.projectileFeatureCallBack?.Invoke();
                }

                // The count lives on the feature object, so projectiles sharing it weaken each
                // other's hits. It rises after the factor is taken, which leaves the first hit at
                // full strength.
                cast.countTargetGetHit++;
                return info;
            }
        }

        // A feature of no known kind gives the plain hit rather than none; it is taken at once, so a reused record.
        return creator.GetPooledDamageInfo(damageSource, factor, damageStatusEffectModels, target.Model, autoCrit);
    }

    /// <summary>
    /// Dividing a zero vector by its length would give NaN and spoil positions and rotations, so
    /// very short vectors become zero.
    /// </summary>
    protected static Vector2 Normalise(Vector2 v) => v.Length() <= NormaliseEpsilon ? Vector2.Zero : Vector2.Normalize(v);

    protected void SpawnEffect(string name, Vector2 position)
    {
        // An empty name means no effect. The placing is not awaited, so the shot can go back to
        // the pool meanwhile.
        if (!string.IsNullOrEmpty(name))
        {
            ReactiveEffectVisuals.PlaceAsync(name, position).Forget("[PROJECTILE] effect");
        }
    }

    /// <summary>
    /// Shared by both Init overloads. It replaces the launch values and clears what the last flight
    /// left, but leaves the position and creator to Build, and the speed and public settings as
    /// they are.
    /// </summary>
    private void Arm(float moveDistance, float damageFactorValue, DamageSource damageSource, StatusEffectModel[]? damageStatusEffectModels,
        Vector2 moveDirection, Action? completedMovingAction, ProjectileFeatureData? projectileFeatureData)
    {
        this.moveDistance = moveDistance;
        this.damageFactorValue = damageFactorValue;
        this.damageSource = damageSource;
        this.damageStatusEffectModels = damageStatusEffectModels;
        this.moveDirection = new Vector3(moveDirection, 0f);
        CompletedMovingAction = completedMovingAction;
        this.projectileFeatureData = projectileFeatureData;
        hasHitTarget = false;
        interactableTarget = null;
        _completed = false;
    }
}
