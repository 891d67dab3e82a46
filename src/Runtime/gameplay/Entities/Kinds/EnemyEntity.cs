/*
 * Decides, step by step, whether an enemy waits, wanders, chases or attacks. The idle and move
 * steps both refresh the closest target, test it with TargetInDetection, and then steer the
 * navigation agent and the model's direction and state. They share the path flags: a chase begun
 * in the idle step is carried on by the move step. The target lists are fetched from the entities
 * manager on initialize, and the reaction handlers are attached and detached in the paired Partial
 * methods. Death announces the enemy, takes it out of the managers and shows its explosion.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Manager.Proximity;
using Runtime.Message;
using Runtime.Navigation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A hostile character: it idles at its spawn point, wanders a few units now and then, chases the nearest hero in
/// its detection range while it stays on its leash (beyond it, it goes home and switches off) and dies with an
/// explosion.
/// </summary>
public class EnemyEntity : CharacterEntity<EnemyModel>
{
    // Made once per entity (see CharacterEntity.Handlers).
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnAttackHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnIdleHandler;

    public const float WanderMinDistance = 2f;
    public const float WanderMaxDistance = 4f;
    /// <summary>
    /// How far past the attack range a target may stray from the end of the current path before a
    /// new path is asked for.
    /// </summary>
    public const float RepathExtraRange = 3f;

    /// <summary>
    /// Both lists belong to the entities manager and are fetched in ExecuteInitialize; they stay
    /// unset for an inert entity or without a manager.
    /// </summary>
    protected List<HeroModelTransform>? detectedTargets;
    protected List<HeroModelTransform>? detectedHeroCloneTargets;
    /// <summary>
    /// Seconds spent idle without a target in detection; reaching _idleDurationDelay starts a
    /// wander, and a target in detection sets it back to zero.
    /// </summary>
    private float _currentIdleDuration;
    private float _idleDurationDelay;
    /// <summary>
    /// Once the move aspect is initialized, this and _hasFoundAPathToTarget are opposites at the
    /// end of a step: either a path is being followed or one has to be asked for. Change them
    /// together.
    /// </summary>
    private bool _canFindNewPathToTarget;
    private bool _hasFoundAPathToTarget;
    /// <summary>
    /// Limits a stay in the move state to one wander. It is set when a walk begins and cleared when
    /// the walk ends in idle.
    /// </summary>
    private bool _hasStartedMovingRandomly;

    public bool HasStartedMovingRandomly => _hasStartedMovingRandomly;

    public override void Build(EntityModel model, Vector3 position)
    {
        base.Build(model, position);
        if (IsBuilt)
        {
            // Stamps the enemy with the running battle, so that SetActive can tell an enemy left
            // from an earlier one.
            ownerModel.SetCurrentBattleIndex(EntitiesManager.CurrentBattleIndex);
        }
    }

    /// <summary>Auto-dungeon play keeps every enemy on; an enemy of an earlier battle comes back whole.</summary>
    public override void SetActive(bool isActive)
    {
        if (DataManager.Transitioned.EnableAutoDungeon)
        {
            isActive = true;
        }

        base.SetActive(isActive);
        if (isActive && IsBuilt && ownerModel.CurrentBattleIndex < EntitiesManager.CurrentBattleIndex)
        {
            // The stamp is raised together with the heal, so switching the enemy on again in the
            // same battle does not heal it twice. An enemy stamped 1 and switched on in battle 2
            // is restored once.
            ownerModel.SetCurrentBattleIndex(EntitiesManager.CurrentBattleIndex);
            ownerModel.RestoreHp(1f);
        }
    }

    public override void SetAnimationUnscaled(bool isUnscaled)
    {
        if (IsBuilt)
        {
            ownerModel.RaiseReactionChangedEvent(isUnscaled ? CharacterReactionType.JustAnimateUnscaled : CharacterReactionType.JustResetAnimateUnscaled, Vector2.Zero);
        }
    }

    protected override void SetUpScale() => Transform.LocalScale = ownerModel.IsElite ? Constant.ELITE_SCALE : Vector2.One;

    protected override void SetUpAppearanceColorSkin()
    {
        appearanceNormalSkinColor = Constant.APPEARANCE_ENTITY_NORMAL_SKIN_COLOR;
        appearanceGetHitSkinColor = Constant.APPEARANCE_ENEMY_GET_HIT_SKIN_COLOR;
    }

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && (interactingModel.EntityType.IsHero() || interactingModel.EntityType == EntityType.Pet);

    /// <summary>An immortal enemy is never killed by a hit and takes none once at half health or below.</summary>
    public override void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
        // The whole hit is dropped, not reduced. With 100 max HP, a hit of 70 at 80 HP goes
        // through because 10 would remain; at 10 HP the ratio is 0.1, so later hits are ignored
        // until healing lifts it above half.
        if (ownerModel.IsImmortal && IsBuilt
            && (ownerModel.CurrentHp - damageInfo.Damage <= 0f || ownerModel.CurrentHp / ownerModel.MaxHp <= 0.5f))
        {
            return;
        }

        base.GetHit(damageInfo, damageDirection);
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

    public virtual void UpdateClosestTarget()
    {
        // While the model refuses a target change, the present target is kept, even if another
        // hero is nearer.
        if (ownerModel.CanUpdateTargetedTarget)
        {
            ownerModel.UpdateTargetedTarget(GetClosestTarget());
        }
    }

    /// <summary>The nearest hero at any distance; a clone only when it is within attack reach and nearer.</summary>
    public virtual IInteractable? GetClosestTarget() =>
        TeamTargets.Closest(ownerModel, detectedTargets, detectedHeroCloneTargets, AttackRange + ownerModel.BodyBoundRadius);

    protected override void CheckAndTriggerSoulHarvestArea()
    {
        // The reaction is raised on the creator's model, not on this enemy's, so the creator's
        // listeners receive it, with this enemy's centre as the place. Without a creator nothing
        // happens.
        if (ownerModel.CreatorModelSoulHarvest is { } creator)
        {
            creator.RaiseReactionChangedEvent(CharacterReactionType.JustTriggerSoulHarvestDefault, ownerModel.CenterPosition);
        }
    }

    // ---------- aspects ----------

    protected override void PartialInitializeIdle()
    {
        base.PartialInitializeIdle();
        // The first idle frame without a target already wanders.
        float delay = NextIdleDelay();
        // Timer and delay start equal: with a drawn delay of 7.2 the timer is 7.2 too, so the
        // check in UpdateIdle passes at once.
        _idleDurationDelay = delay;
        _currentIdleDuration = delay;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnIdleHandler ??= OnReactionChangedOnIdle;
    }

    protected override void PartialDisposeIdle()
    {
        base.PartialDisposeIdle();
        // The cached delegate that was added is the one removed; disposing before any initialize
        // just removes a handler that is not there.
        ownerModel.ReactionChangedEvent -= _onReactionChangedOnIdleHandler ??= OnReactionChangedOnIdle;
    }

    protected override void PartialInitializeMove()
    {
        base.PartialInitializeMove();
        _hasStartedMovingRandomly = false;
        _canFindNewPathToTarget = true;
        _hasFoundAPathToTarget = false;
    }

    protected override void PartialInitializeAttack()
    {
        base.PartialInitializeAttack();
        // CanTriggerAttack answers false as long as there is no attack strategy, so this has to
        // run before the enemy can fight.
        CreateAttackStrategy(isHero: false, ownerModel.AttackType);
        ownerModel.ReactionChangedEvent += _onReactionChangedOnAttackHandler ??= OnReactionChangedOnAttack;
    }

    protected override void PartialDisposeAttack()
    {
        base.PartialDisposeAttack();
        ownerModel.ReactionChangedEvent -= _onReactionChangedOnAttackHandler ??= OnReactionChangedOnAttack;
    }

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        if (!IsInert && EntitiesManager.HasInstance)
        {
            detectedTargets = EntitiesManager.Instance.GetTargetHeroModelTransforms(true);
            detectedHeroCloneTargets = EntitiesManager.Instance.HeroCloneModelTransforms;
        }

        // The burst of this enemy's fall is made with it: one waits, and there is one for every enemy of its kind
        // standing (this one is listed after its build), so a fall makes no object however many fall together.
        string effect = Constant.GetEntityExplosionEffectName(ownerModel.EntityType);
        if (effect.Length > 0 && Runtime.Manager.PoolManager.HasInstance && Context.Prefabs.Contains(effect))
        {
            var pools = Runtime.Manager.PoolManager.Instance;
            pools.KeepWaiting(effect, 1);
            // The extra one is this enemy itself: with four of its type already standing, five are
            // asked for.
            pools.KeepMade(effect, (EntitiesManager.HasInstance ? EntitiesManager.Instance.CountStandingEnemies(ownerModel.EntityType) : 0) + 1);
        }
    }

    private void OnReactionChangedOnIdle(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction == CharacterReactionType.JustIdle)
        {
            // Unlike the first initialize, coming back to idle starts the timer at zero, so a full
            // new delay passes before the next wander.
            _idleDurationDelay = NextIdleDelay();
            _currentIdleDuration = 0f;
            ownerModel.MoveDirection = Vector2.Zero;
        }
    }

    private void OnReactionChangedOnAttack(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction == CharacterReactionType.JustSawHeroTeleported)
        {
            StopActionByAllMeans();
        }
    }

    /// <summary>
    /// Gives 6 to 10 seconds, both ends included: a random 0 gives 6, 0.5 gives 8 and 1 gives 10.
    /// Drawing it anew keeps enemies from wandering in step.
    /// </summary>
    private static float NextIdleDelay() => 6f + BattleServices.Random.NextUnitInclusive() * 4f;

    // ---------- frame ----------

    public override void RunUpdate()
    {
        base.RunUpdate();
        // The base update still runs for a dead enemy; the state step does not, so a corpse picks
        // no target and asks for no path.
        if (IsDead)
        {
            return;
        }

        RunStateStep();
    }

    private void HeadFor(Vector2 point)
    {
        // A point practically underfoot gives a zero direction, since normalizing a zero-length
        // vector would yield NaN.
        Vector2 delta = point - ownerModel.Position;
        ownerModel.MoveDirection = delta.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(delta);
        ownerModel.MovePosition = point;
    }

    // A hero resting where enemies may not go (a camp's station) is out of reach: chasing him there would lead the
    // enemy in, where the resting group never fights it and every wander point is refused, so it stays for good.
    private bool TargetInDetection(out IInteractable? target)
    {
        // The out value is filled even when the answer is false, so callers may rely on it being
        // non-null just after a true answer.
        target = ownerModel.CurrentTargetedTarget;
        return target is not null && MayMoveTo(target.Position)
            && Vector2.DistanceSquared(target.Position, ownerModel.Position) <= ownerModel.DetectedSqrRange;
    }

    /// <summary>
    /// Without a map manager there are no forbidden zones and any point is allowed.
    /// </summary>
    private static bool MayMoveTo(Vector2 point) => !MapManager.HasInstance || MapManager.Instance.CheckEnemyCanMoveToPosition(point);

    protected override void UpdateIdle()
    {
        // Off the navigation area the step does nothing at all: no target is sought and the idle
        // timer stands still.
        if (navigationAgent is null || !navigationAgent.IsInNavigationBound)
        {
            return;
        }

        UpdateClosestTarget();
        if (!TargetInDetection(out IInteractable? target))
        {
            _currentIdleDuration += Context.Time.DeltaTime;
            if (_currentIdleDuration >= _idleDurationDelay)
            {
                // Timer and delay are renewed before the state changes, so the next idle spell
                // begins with a fresh wait.
                _currentIdleDuration = 0f;
                _idleDurationDelay = NextIdleDelay();
                ownerModel.UpdateState(CharacterState.Move);
            }

            return;
        }

        _currentIdleDuration = 0f;
        // The order matters. Attacking is tested first, because a derived class may be ready from
        // beyond the basic range; then an enemy in range that cannot attack yet stands still; a
        // path is requested last, when the target is too far. If that request fails, the enemy
        // stays idle and asks again on its next step.
        if (CanTriggerAttack())
        {
            navigationAgent.Stop();
            ownerModel.SetMoveDirectionValueOnly(Vector2.Zero);
            ownerModel.UpdateState(CharacterState.Attack);
        }
        else if (IsTargetInAttackTriggeredRange(AttackRange))
        {
            navigationAgent.Stop();
            ownerModel.MoveDirection = Vector2.Zero;
        }
        else if (navigationAgent.SetDestinationStrictly(target!.Position) != CustomNavigationAgent.ResultStopped && navigationAgent.HasPath)
        {
            HeadFor(target.Position);
            _hasFoundAPathToTarget = true;
            _canFindNewPathToTarget = false;
            ownerModel.UpdateState(CharacterState.Move);
        }
    }

    private void ClearPathFlags()
    {
        _canFindNewPathToTarget = true;
        _hasFoundAPathToTarget = false;
    }

    private void ResetAgent()
    {
        ClearPathFlags();
        // Marking the wander as started makes a following move step that has no target and no path
        // end in idle, where the flag is cleared, instead of setting off at once.
        _hasStartedMovingRandomly = true;
        navigationAgent?.Stop();
    }

    protected override void UpdateMove()
    {
        if (navigationAgent is null)
        {
            return;
        }

        // Off the leash: home at once, switched off.
        if (Vector2.DistanceSquared(ownerModel.Position, ownerModel.OriginalPosition) > ownerModel.ActivatedSqrRange)
        {
            ResetAgent();
            ownerModel.UpdateTargetedTarget(null);
            // Transform and model each hold a position, so both are moved home. With auto-dungeon
            // on, SetActive turns the false into true, and the enemy is then put home but stays
            // on.
            Transform.Position = ownerModel.OriginalPosition;
            ownerModel.Position = ownerModel.OriginalPosition;
            SetActive(false);
            return;
        }

        // Losing the navigation area or a failed agent update ends the move; path and flags are
        // dropped so nothing stale is followed later.
        if (!navigationAgent.IsInNavigationBound || !navigationAgent.UpdateAgent())
        {
            ResetAgent();
            ownerModel.UpdateState(CharacterState.Idle);
            return;
        }

        UpdateClosestTarget();
        bool reachable = TargetInDetection(out IInteractable? target);
        if (!reachable)
        {
            // The way to a target that just went out of reach is dropped, or the enemy would walk it to the end.
            if (_hasFoundAPathToTarget)
            {
                navigationAgent.Stop();
            }

            ClearPathFlags();
            // With no wander begun this is false, so Wander gets its try; while walking it stays
            // false and Wander returns early; on arrival it turns true and the enemy goes idle.
            if (!IsWanderFinished())
            {
                Wander();
                return;
            }

            ownerModel.UpdateState(CharacterState.Idle);
            _hasStartedMovingRandomly = false;
            return;
        }

        if (CanTriggerAttack())
        {
            ClearPathFlags();
            navigationAgent.Stop();
            ownerModel.SetMoveDirectionValueOnly(Vector2.Zero);
            ownerModel.UpdateState(CharacterState.Attack);
            return;
        }

        if (IsTargetInAttackTriggeredRange(AttackRange))
        {
            ClearPathFlags();
            navigationAgent.Stop();
            ownerModel.MoveDirection = Vector2.Zero;
            return;
        }

        // A path is requested once and then followed, not recomputed on each step. A failed
        // request sets the flag again for another try.
        if (_canFindNewPathToTarget)
        {
            _canFindNewPathToTarget = false;
            if (navigationAgent.SetDestinationStrictly(target!.Position) == CustomNavigationAgent.ResultStopped || !navigationAgent.HasPath)
            {
                _canFindNewPathToTarget = true;
            }
            else
            {
                HeadFor(target.Position);
                _hasFoundAPathToTarget = true;
            }
        }

        if (_hasFoundAPathToTarget)
        {
            // With an attack range of 2 the limit is 5: once the target is 5 or more units from
            // the path's end, or the path is walked, the flags flip and the next move step that
            // still needs a path requests it.
            float repath = AttackRange + RepathExtraRange;
            if (Vector2.DistanceSquared(target!.Position, navigationAgent.DestinationPoint) >= repath * repath
                || navigationAgent.RemainingDistance <= navigationAgent.stoppingDistance)
            {
                _canFindNewPathToTarget = true;
                _hasFoundAPathToTarget = false;
            }

            return;
        }

        // Reached when the target is in detection but no path to it was found; idle then makes the
        // next attempt.
        ownerModel.UpdateState(CharacterState.Idle);
    }

    private bool IsWanderFinished()
    {
        // No path means finished just when a walk had been started; otherwise the walk is still to
        // come.
        if (!navigationAgent!.HasPath)
        {
            return _hasStartedMovingRandomly;
        }

        return navigationAgent.RemainingDistance <= navigationAgent.stoppingDistance;
    }

    private void Wander()
    {
        if (_hasStartedMovingRandomly)
        {
            return;
        }

        // A random 0.5 gives 3 units, halfway between the two limits; the angle covers the full
        // circle.
        float distance = WanderMinDistance + BattleServices.Random.NextUnitInclusive() * (WanderMaxDistance - WanderMinDistance);
        float angle = BattleServices.Random.NextUnitInclusive() * MathF.Tau;
        Vector2 point = ownerModel.Position + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (!MayMoveTo(ownerModel.Position) && MayMoveTo(ownerModel.OriginalPosition))
        {
            // Pushed in where it may not be, nearly every point round it is refused too: it walks home instead.
            point = ownerModel.OriginalPosition;
        }
        else if (!MayMoveTo(point))
        {
            // The started flag stays false, so the enemy remains in the move state and draws
            // another point on its next step.
            return;
        }

        if (navigationAgent!.SetDestinationStrictly(point) == CustomNavigationAgent.ResultStopped || !navigationAgent.HasPath)
        {
            _hasStartedMovingRandomly = false;
            return;
        }

        HeadFor(point);
        _hasStartedMovingRandomly = true;
    }

    // ---------- death ----------

    protected override void OnDeathOnDie(DamageSource damageSource)
    {
        base.OnDeathOnDie(damageSource);
        Messenger.Publish(new EnemyDiedMessage(ownerModel, ownerModel.RespawnDelay));
        // Position and scale are read before the entity is removed, because the explosion is
        // spawned afterwards.
        Vector2 position = ownerModel.Position;
        Vector2 scale = ownerModel.IsElite ? Constant.ELITE_SCALE : Vector2.One;
        if (EntitiesManager.HasInstance)
        {
            EntitiesManager.Instance.RemoveEntity(GameObject);
        }

        if (ProximityManager.HasInstance)
        {
            ProximityManager.Instance.Remove(this);
        }

        string effect = Constant.GetEntityExplosionEffectName(ownerModel.EntityType);
        // Until every type has its explosion drawn, a type without a template simply shows none.
        if (effect.Length > 0 && Runtime.Manager.PoolManager.HasInstance && Context.Prefabs.Contains(effect))
        {
            PooledEffects.Spawn(effect, position, 0f, scale, GameObject.DestroyCancellationToken);
        }
    }
}
