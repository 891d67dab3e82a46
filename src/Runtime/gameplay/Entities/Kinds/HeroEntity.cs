/*
 * Drives a hero frame by frame as a state machine: RunUpdate ends in RunStateStep, and the Update
 * methods for idle, move, stand still and refind each do one frame's work and pick the next state
 * on the model. The targeted target decides most of it. With one, TryEngage attacks or holds
 * position, and otherwise the hero walks closer; without one, it heads back to its formation
 * place. MovementStrategyType selects the kind of walking inside the move state, and changing it
 * resets path, speed and stuck timers. Model events, subscribed at initialization and removed at
 * disposal, restart timers, force skills or start a new target search. Death publishes a respawn
 * message, removes the entity and may summon enemies on the spot.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A hero of the player's group: it moves with the group under the hero control, walks to its target, attacks with
/// its attack strategy and casts its skills in their fixed order; at the base it stands and wanders in turns.
/// </summary>
public partial class HeroEntity : CharacterEntity<HeroModel>
{
    // Made once per entity (see CharacterEntity.Handlers).
    private Action<MovementStrategyType>? _onMovementStrategyChangedHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnAttackHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnOwnIdleHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnRefindTargetHandler;
    private Action<CharacterReactionType, Vector2>? _onReactionChangedOnStandStillHandler;
    private Action<List<SkillModel>>? _onSkillStrategyUpdatedHandler;

    public const string ENEMY_ID = "2098";
    public const int ENEMY_LEVEL = 1;
    /// <summary>
    /// Id, level and number of the enemies that OnHeroDied summons when the hero falls inside a
    /// slow zone.
    /// </summary>
    public const int NUMBER_OF_ENTITY = 3;
    /// <summary>
    /// Distance to the bias hero beyond which Follow drops the hero's own move position; it is also
    /// the divisor for the catch-up speed.
    /// </summary>
    public const float FollowRange = 2.5f;
    /// <summary>
    /// A multiplier of moveSpeed, not a speed in itself.
    /// </summary>
    public const float FollowSpeedCap = 2.5f;
    public const float StuckInPlaceCheckTime = 1.5f;
    /// <summary>
    /// A squared distance, compared with DistanceSquared: 0.25 means 0.5 units of movement.
    /// </summary>
    public const float StuckInPlaceSqrDistance = 0.25f;
    public const float StuckInObstacleTime = 0.25f;

    protected readonly CharacterSkillSet skills = new();
    /// <summary>
    /// Seconds spent without a usable path to the formation. It and _stuckInPlaceTime exclude each
    /// other: each branch of StepTowardsFormation clears or completes one while the other counts.
    /// </summary>
    private float _stuckInObstacleTime;
    private float _stuckInPlaceTime;
    /// <summary>
    /// Tells a wander that has ended from one that has not begun, since the agent has no path in
    /// both cases; see IsWanderFinished.
    /// </summary>
    private bool _hasStartedMovingRandomlyInBase;
    private Vector2 _savedLastStuckInPlacePosition;
    /// <summary>
    /// Targets given up during the present refind. The list is null outside a refind and grows by
    /// one for each target without a path.
    /// </summary>
    private List<IInteractable>? _ignoredTargets;
    /// <summary>
    /// Seconds stood still so far, measured against _idleDurationDelay, which is drawn anew for
    /// each wait.
    /// </summary>
    private float _currentIdleDuration;
    private float _idleDurationDelay;

    public override bool IsMainHero => ownerModel.FollowingModel is null;

    public IReadOnlyList<ISkillStrategy?> SkillStrategies => skills.Strategies;

    public IReadOnlyList<IInteractable>? IgnoredTargets => _ignoredTargets;

    public bool HasStartedMovingRandomlyInBase => _hasStartedMovingRandomlyInBase;

    private bool TargetIsObject => ownerModel.CurrentTargetedTarget is { } target && target.Model.EntityType.IsObject();

    /// <summary>Map objects are hit from close by.</summary>
    public override float AttackRange => TargetIsObject ? 1f : ownerModel.GetTotalStatValue(StatType.AttackRange);

    /// <summary>
    /// The damage source plays no part: a living hero can be affected by enemies and bosses, and by
    /// no other entity type.
    /// </summary>
    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && interactingModel.EntityType.IsEnemyOrBoss();

    /// <summary>
    /// A negative result means no skill is ready. The range handed over is the reduced one while a
    /// map object is targeted.
    /// </summary>
    public int GetReadySkillIndex() => skills.GetReadySkillIndex(ownerModel, AttackRange);

    protected override void CheckAndTriggerSoulHarvestArea()
    {
        // The event is raised on the creator's model, not on this hero's own, and carries this
        // hero's centre as the place of the harvest.
        if (ownerModel.CreatorModelSoulHarvest is { } creator)
        {
            creator.RaiseReactionChangedEvent(CharacterReactionType.JustTriggerSoulHarvestPremium, ownerModel.CenterPosition);
        }
    }

    // ---------- aspects ----------

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        // An inert hero gets none of the subscriptions below, and ExecuteDispose makes the same
        // distinction when it removes them.
        if (IsInert)
        {
            return;
        }

        // A tomb for each standing hero, this one among them, waits in its pool from the hero's build: a fall then
        // makes no object, however many fall together.
        if (EntitiesManager.HasInstance && Runtime.Manager.PoolManager.HasInstance && Context.Prefabs.Contains(EntitiesManager.HeroTombKey))
        {
            Runtime.Manager.PoolManager.Instance.KeepWaiting(EntitiesManager.HeroTombKey, EntitiesManager.Instance.HeroModelTransforms.Count + 1);
        }

        _idleDurationDelay = NextIdleDelay();
        // Counting starts from zero, so the first stand lasts its full delay, unlike
        // InitializeOwnIdle, where the timer starts already full.
        _currentIdleDuration = 0f;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnStandStillHandler ??= OnReactionChangedOnStandStill;
        _ignoredTargets = null;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnRefindTargetHandler ??= OnReactionChangedOnRefindTarget;
    }

    protected override void ExecuteDispose()
    {
        // Read before the base disposal, so the choice below rests on the state the hero had while
        // in use, even if disposal changes it.
        bool wasLive = !IsInert;
        base.ExecuteDispose();
        if (wasLive)
        {
            ownerModel.ReactionChangedEvent -= _onReactionChangedOnStandStillHandler ??= OnReactionChangedOnStandStill;
            ownerModel.ReactionChangedEvent -= _onReactionChangedOnRefindTargetHandler ??= OnReactionChangedOnRefindTarget;
        }
    }

    protected override void PartialInitializeMove()
    {
        base.PartialInitializeMove();
        ownerModel.MovementStrategyChangedEvent += _onMovementStrategyChangedHandler ??= OnMovementStrategyChanged;
        _hasStartedMovingRandomlyInBase = false;
    }

    protected override void PartialDisposeMove()
    {
        base.PartialDisposeMove();
        ownerModel.MovementStrategyChangedEvent -= _onMovementStrategyChangedHandler ??= OnMovementStrategyChanged;
    }

    protected override void PartialInitializeAttack()
    {
        base.PartialInitializeAttack();
        CreateAttackStrategy(isHero: true, ownerModel.AttackType);
        skills.Build(ownerModel.SkillModels, ownerModel, Transform);
        ownerModel.SkillStrategyUpdatedEvent += _onSkillStrategyUpdatedHandler ??= OnSkillStrategyUpdated;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnAttackHandler ??= OnReactionChangedOnAttack;
    }

    protected override void PartialDisposeAttack()
    {
        base.PartialDisposeAttack();
        // The handler comes off before the skill set is disposed; otherwise a later update event
        // could build skills into a disposed set.
        ownerModel.SkillStrategyUpdatedEvent -= _onSkillStrategyUpdatedHandler ??= OnSkillStrategyUpdated;
        ownerModel.ReactionChangedEvent -= _onReactionChangedOnAttackHandler ??= OnReactionChangedOnAttack;
        skills.Dispose();
    }

    private void OnSkillStrategyUpdated(List<SkillModel> updatedSkillModels)
    {
        // A running skill is found through its index in the present set, so it has to be cancelled
        // before Build replaces the strategies behind that index.
        StopActionByAllMeans();
        skills.Build(updatedSkillModels, ownerModel, Transform);
    }

    // ---------- attack and skills ----------

    public override bool CanTriggerAttack()
    {
        IInteractable? target = ownerModel.CurrentTargetedTarget;
        // An untargetable target rules out skills and normal attacks alike. A missing target is
        // not refused here; it skips the skill test and is left to the last line.
        if (target is not null && !target.CanTarget)
        {
            return false;
        }

        // A ready skill is enough by itself: the normal attack's own check is not asked, so a hero
        // whose attack is still waiting can cast. Map objects skip this and only ever draw normal
        // attacks.
        if (target is not null && !TargetIsObject && GetReadySkillIndex() >= 0)
        {
            return true;
        }

        return attackStrategy is { } strategy && strategy.CheckCanAttack() && IsTargetInAttackTriggeredRange(AttackRange);
    }

    public override void TriggerAtttack()
    {
        if (ownerModel.IsBlockControl)
        {
            return;
        }

        // The -1 makes the skill branch fail for map objects, which sends them to the normal
        // attack.
        int ready = TargetIsObject ? -1 : GetReadySkillIndex();
        if (ready >= 0 && skills.At(ready) is { } strategy)
        {
            // Stored before the skill starts, because StopActionByAllMeans uses this index to find
            // the strategy to cancel.
            skills.CurrentlyUsedSkillIndex = ready;
            _ = RunSkillAsync(strategy);
            return;
        }

        _ = RunAttackAsync();
    }

    protected override void OnAttackCompleted()
    {
        // Counting comes first, so the attack just completed is already included when the next
        // call asks which skill is ready.
        UpdateSkillsFromAttack();
        RunSkillCanTriggerCompletedAttack();
    }

    /// <summary>Attack-count skills count every normal attack except those on map objects.</summary>
    protected virtual void UpdateSkillsFromAttack()
    {
        // This looks at the target that was attacked, not the one now targeted, as the two can
        // differ by the time the attack ends. With no attacked target recorded, the attack still
        // counts.
        if (!skills.HasSkills || (ownerModel.CurrentAttackedTarget is { } attacked && attacked.Model.EntityType.IsObject()))
        {
            return;
        }

        skills.CountAttack();
    }

    protected virtual void RunSkillCanTriggerCompletedAttack()
    {
        if (!ownerModel.CheckCanAttack || ownerModel.CurrentTargetedTarget is null || IsDead)
        {
            return;
        }

        int ready = GetReadySkillIndex();
        // Only the skill that GetReadySkillIndex returns is asked whether it may follow an attack;
        // if it declines, no other is tried and the hero carries on as before.
        if (ready >= 0 && skills.At(ready) is { } strategy && strategy.CheckCanTriggerSkillWhenCompletedAttack())
        {
            skills.CurrentlyUsedSkillIndex = ready;
            _ = RunSkillAsync(strategy);
        }
    }

    public override void StopActionByAllMeans()
    {
        base.StopActionByAllMeans();
        if (ownerModel.IsUsingSkill)
        {
            // Cleared before Cancel, so code that runs because of the cancellation already sees
            // the skill as over.
            ownerModel.IsUsingSkill = false;
            skills.At(skills.CurrentlyUsedSkillIndex)?.Cancel();
        }
    }

    public override bool StopAttacking()
    {
        bool reached = base.StopAttacking();
        // An attack for which the base reports true counts towards the skills although it was
        // stopped, but it does not lead to a follow-up skill as OnAttackCompleted does.
        if (reached)
        {
            UpdateSkillsFromAttack();
        }

        return reached;
    }

    private void OnReactionChangedOnAttack(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction == CharacterReactionType.JustForceTriggerSkill)
        {
            int ready = GetReadySkillIndex();
            // Without a ready skill the forced trigger does nothing, and the current action runs
            // on.
            if (ready >= 0 && skills.At(ready) is { } strategy)
            {
                // This must precede the new index: it cancels the strategy at
                // CurrentlyUsedSkillIndex, which still has to name the skill in progress.
                StopActionByAllMeans();
                ownerModel.UpdateState(CharacterState.Attack);
                skills.CurrentlyUsedSkillIndex = ready;
                _ = RunSkillAsync(strategy);
            }
        }
        else if (reaction == CharacterReactionType.justMoveInGroup)
        {
            StopActionByAllMeans();
        }
    }

    // ---------- frame ----------

    public override void RunUpdate()
    {
        base.RunUpdate();
        // Checked after the base update, so a hero that is dead by then takes no state step in the
        // same frame.
        if (IsDead)
        {
            return;
        }

        RunStateStep();
    }

    /// <summary>
    /// Only writes intent to the model; the path itself is set through the agent. From (0, 0) to
    /// (3, 4) the direction becomes (0.6, 0.8). A point practically underfoot gives zero, since
    /// normalizing a zero vector would yield NaN.
    /// </summary>
    protected void HeadFor(Vector2 point)
    {
        Vector2 delta = point - ownerModel.Position;
        ownerModel.MoveDirection = delta.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(delta);
        ownerModel.MovePosition = point;
    }

    protected void StopHere()
    {
        navigationAgent?.Stop();
        ownerModel.MoveDirection = Vector2.Zero;
    }

    /// <summary>With a target in reach: attack, or wait within range; true when handled.</summary>
    protected bool TryEngage()
    {
        // A false result means the target is out of reach, and callers then walk towards it. True
        // covers both an attack started and a wait in place.
        if (CanTriggerAttack())
        {
            navigationAgent?.Stop();
            ownerModel.SetMoveDirectionValueOnly(Vector2.Zero);
            ownerModel.UpdateState(CharacterState.Attack);
            return true;
        }

        // In range but unable to attack yet, for example while the strategy refuses: the hero
        // holds its ground instead of pressing closer.
        if (IsTargetInAttackTriggeredRange(AttackRange))
        {
            StopHere();
            return true;
        }

        return false;
    }

    protected override void UpdateIdle()
    {
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            // Clearing this sends the hero back to its formation place once the fight is over;
            // left true, it would stay where the fight ended.
            ownerModel.HasCompletedFormation = false;
            if (!TryEngage())
            {
                // The strategy is set before HeadFor because OnMovementStrategyChanged zeroes
                // MoveDirection; in the other order the new direction could be wiped.
                ownerModel.MovementStrategyType = MovementStrategyType.GoToAttackTarget;
                HeadFor(target.Position);
                ownerModel.UpdateState(CharacterState.Move);
            }

            return;
        }

        if (ownerModel.HasCompletedFormation)
        {
            return;
        }

        ownerModel.MovementStrategyType = MovementStrategyType.GoToFormation;
        HeadFor(ownerModel.FormationPosition);
        ownerModel.UpdateState(CharacterState.Move);
    }

    protected override void UpdateMove()
    {
        if (navigationAgent is null)
        {
            return;
        }

        // Three of the cases choose the destination first and then update the agent, so the agent
        // works with this frame's decision. Spread turns this round, since the agent's result
        // decides whether it goes on.
        switch (ownerModel.MovementStrategyType)
        {
            case MovementStrategyType.Follow:
                Follow();
                navigationAgent.UpdateAgent();
                break;
            case MovementStrategyType.Spread:
                // Outside the navigation bound the agent is not updated at all. Either failure
                // stops the hero and lets it stand until its idle delay has passed.
                if (navigationAgent.IsInNavigationBound && navigationAgent.UpdateAgent())
                {
                    Spread();
                }
                else
                {
                    navigationAgent.Stop();
                    ownerModel.UpdateState(CharacterState.StandStill);
                }

                break;
            case MovementStrategyType.GoToFormation:
                GoToFormation();
                navigationAgent.UpdateAgent();
                break;
            case MovementStrategyType.GoToAttackTarget:
                GoToAttackTarget();
                navigationAgent.UpdateAgent();
                break;
        }
    }

    /// <summary>Keeps up with the hero the group is biased to; one left behind runs faster, up to the cap.</summary>
    private void Follow()
    {
        // Without a control manager the bias is null, and FollowStep falls back to the hero's own
        // move position at normal speed.
        HeroModel? bias = HeroesControlManager.HasInstance ? HeroesControlManager.Instance.MovementBiasHeroModel : null;
        (float speed, Vector2 destination) = FollowStep(bias, ownerModel, moveSpeed);
        // The raised speed stays on the agent until the next Follow step or until
        // OnMovementStrategyChanged puts moveSpeed back.
        navigationAgent!.maxSpeed = speed;
        navigationAgent.SetDestination(destination);
    }

    /// <summary>The follow rule's speed and destination for <paramref name="hero"/>.</summary>
    public static (float Speed, Vector2 Destination) FollowStep(HeroModel? bias, HeroModel hero, float moveSpeed)
    {
        // The bias hero has nobody to catch up with and goes where its own model points.
        if (bias is null || ReferenceEquals(bias, hero))
        {
            return (moveSpeed, hero.MovePosition);
        }

        // At distance 5 the ratio is 5 / 2.5 = 2, so the hero runs at twice moveSpeed straight to
        // the bias hero. At 10 the ratio of 4 is capped to 2.5. At exactly 2.5 it keeps normal
        // speed and its own destination, so speed does not jump at the border.
        float distance = Vector2.Distance(bias.Position, hero.Position);
        return distance > FollowRange
            ? (MathF.Min(distance / FollowRange, FollowSpeedCap) * moveSpeed, bias.Position)
            : (moveSpeed, hero.MovePosition);
    }

    private void Spread()
    {
        // Heroes that follow another one wander by themselves; the leading hero moves only on
        // input.
        if (ownerModel.FollowingModel is not null)
        {
            if (!IsWanderFinished())
            {
                Wander();
            }
            else
            {
                // Ends one round of wandering. UpdateStandStill later returns the hero to the move
                // state, and the cleared flag lets Wander choose a new point.
                ownerModel.UpdateState(CharacterState.StandStill);
                _hasStartedMovingRandomlyInBase = false;
            }

            return;
        }

        if (ownerModel.HasMoveInput)
        {
            navigationAgent!.SetDestination(ownerModel.MovePosition);
        }
        else if (navigationAgent!.HasPath)
        {
            navigationAgent.Stop();
        }
    }

    private bool IsWanderFinished()
    {
        // With no path, the flag decides: false means nothing has started and Wander may run, true
        // means the path was walked and is gone.
        if (!navigationAgent!.HasPath)
        {
            return _hasStartedMovingRandomlyInBase;
        }

        return navigationAgent.RemainingDistance <= navigationAgent.stoppingDistance;
    }

    private void Wander()
    {
        // A wander under way keeps its point; without this check a new random point would be drawn
        // each frame.
        if (_hasStartedMovingRandomlyInBase || !MapManager.HasInstance)
        {
            return;
        }

        Vector2 point = MapManager.Instance.GetRestRandomHeroMoveToPosition(new Vector3(ownerModel.Position, 0f));
        HeadFor(point);
        // The flag is set only if the agent took the point and has a path. After a refusal it
        // stays false, so a pathless hero tries another point on the next frame.
        _hasStartedMovingRandomlyInBase = navigationAgent!.SetDestination(point) != CustomNavigationAgent.ResultStopped && navigationAgent.HasPath;
    }

    private void GoToFormation()
    {
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            // A fight interrupts the walk, so time gathered before it must not count as being
            // stuck afterwards.
            ClearStuckTimers();
            ownerModel.HasCompletedFormation = false;
            if (!TryEngage())
            {
                ownerModel.MovementStrategyType = MovementStrategyType.GoToAttackTarget;
                HeadFor(target.Position);
            }

            return;
        }

        StepTowardsFormation(Context.Time.DeltaTime);
    }

    /// <summary>Walks to the formation place, giving up (formation complete) when stuck in place or without a path.</summary>
    public void StepTowardsFormation(float deltaTime)
    {
        // Arrival has no test of its own here: a hero that stays at its place is completed by the
        // same checks that catch a stuck one.
        if (navigationAgent!.SetDestination(ownerModel.FormationPosition) != CustomNavigationAgent.ResultStopped)
        {
            _stuckInObstacleTime = 0f;
            _stuckInPlaceTime += deltaTime;
            if (_stuckInPlaceTime >= StuckInPlaceCheckTime)
            {
                // Progress is sampled every 1.5 seconds against the last saved position. Having
                // moved 0.4 units gives 0.16, which is within 0.25 and completes the formation;
                // 0.6 units gives 0.36, and the walk goes on with a new sample.
                if (Vector2.DistanceSquared(ownerModel.Position, _savedLastStuckInPlacePosition) <= StuckInPlaceSqrDistance)
                {
                    CompleteFormation();
                }

                _stuckInPlaceTime = 0f;
                _savedLastStuckInPlacePosition = ownerModel.Position;
            }

            return;
        }

        _stuckInPlaceTime = 0f;
        // A brief loss of the path is tolerated: it must last 0.25 seconds without a break, as one
        // accepted destination sets the timer back to zero.
        _stuckInObstacleTime += deltaTime;
        if (_stuckInObstacleTime >= StuckInObstacleTime)
        {
            _stuckInObstacleTime = 0f;
            CompleteFormation();
        }
    }

    private void CompleteFormation()
    {
        navigationAgent?.Stop();
        // Set before the change to Idle, because UpdateIdle would otherwise send the hero straight
        // back to the formation.
        ownerModel.HasCompletedFormation = true;
        ownerModel.MoveDirection = Vector2.Zero;
        ownerModel.UpdateState(CharacterState.Idle);
    }

    private void GoToAttackTarget()
    {
        if (ownerModel.CurrentTargetedTarget is not { } target)
        {
            // The target is gone, so only the strategy changes; the hero is already in the move
            // state and walks on to its formation place from the next step.
            ownerModel.MovementStrategyType = MovementStrategyType.GoToFormation;
            HeadFor(ownerModel.FormationPosition);
            return;
        }

        // A refused destination and a missing path both count as unreachable, and the refind state
        // then looks for another target.
        if (navigationAgent!.SetDestinationStrictly(target.Position) == CustomNavigationAgent.ResultStopped || !navigationAgent.HasPath)
        {
            StopHere();
            ownerModel.UpdateState(CharacterState.RefindTarget);
            return;
        }

        ownerModel.HasCompletedFormation = false;
        if (!TryEngage())
        {
            HeadFor(target.Position);
        }
    }

    private void OnMovementStrategyChanged(MovementStrategyType movementStrategyType)
    {
        // Each strategy starts clean: no wander begun, no old path or direction, no catch-up speed
        // left from Follow, and stuck timers measured from here.
        _hasStartedMovingRandomlyInBase = false;
        ownerModel.MoveDirection = Vector2.Zero;
        if (navigationAgent is not null)
        {
            navigationAgent.Stop();
            navigationAgent.maxSpeed = moveSpeed;
        }

        ClearStuckTimers();
    }

    private void ClearStuckTimers()
    {
        _stuckInObstacleTime = 0f;
        _stuckInPlaceTime = 0f;
        // The next progress sample compares with this spot; an older one could make a hero that
        // has not moved look as if it had.
        _savedLastStuckInPlacePosition = ownerModel.Position;
    }

    // ---------- stand still and refind ----------

    protected static float NextIdleDelay() => 6f + BattleServices.Random.NextUnitInclusive() * 4f;

    protected override void UpdateStandStill()
    {
        _currentIdleDuration += Context.Time.DeltaTime;
        // Delays run from 6 to 10 seconds: a random value of 0.5 gives 6 + 0.5 * 4 = 8. A new one
        // is drawn for each wait, so heroes do not set off in step.
        if (_currentIdleDuration >= _idleDurationDelay)
        {
            _currentIdleDuration = 0f;
            _idleDurationDelay = NextIdleDelay();
            ownerModel.UpdateState(CharacterState.Move);
        }
    }

    private void OnReactionChangedOnStandStill(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction == CharacterReactionType.JustStandStill)
        {
            _idleDurationDelay = NextIdleDelay();
            _currentIdleDuration = 0f;
            ownerModel.MoveDirection = Vector2.Zero;
        }
    }

    private void OnReactionChangedOnRefindTarget(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction != CharacterReactionType.JustRefindTarget)
        {
            return;
        }

        // Each refind begins with a new list holding only the target just found unreachable, so
        // the search can pass over it.
        _ignoredTargets = new List<IInteractable>();
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            _ignoredTargets.Add(target);
        }

        BattleServices.HeroTargeting?.RefindTargetForHero(ownerModel, _ignoredTargets);
    }

    /// <summary>
    /// Tries one candidate per frame. An unreachable target joins the ignored list and a new search
    /// is requested; whatever it leaves as the target is tested on the next frame. A reachable one
    /// starts the walk to attack, and no target at all leads back to the formation.
    /// </summary>
    protected override void UpdateRefindTarget()
    {
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            ownerModel.HasCompletedFormation = false;
            if (navigationAgent is null
                || navigationAgent.SetDestinationStrictly(target.Position) == CustomNavigationAgent.ResultStopped
                || !navigationAgent.HasPath)
            {
                (_ignoredTargets ??= new List<IInteractable>()).Add(target);
                BattleServices.HeroTargeting?.RefindTargetForHero(ownerModel, _ignoredTargets);
                return;
            }

            // The refind has succeeded, so targets given up along the way become eligible again.
            _ignoredTargets = null;
            ownerModel.MovementStrategyType = MovementStrategyType.GoToAttackTarget;
            HeadFor(target.Position);
            ownerModel.UpdateState(CharacterState.Move);
            return;
        }

        _ignoredTargets = null;
        if (ownerModel.HasCompletedFormation)
        {
            return;
        }

        ownerModel.MovementStrategyType = MovementStrategyType.GoToFormation;
        HeadFor(ownerModel.FormationPosition);
        ownerModel.UpdateState(CharacterState.Move);
    }

    // ---------- death ----------

    protected override void OnDeathOnDie(DamageSource damageSource)
    {
        base.OnDeathOnDie(damageSource);
        OnHeroDied();
    }

    public const string SFX_GET_HIT = "sfx_general_get_hit";
    public const string SFX_DIE = "sfx_general_die";
    public const float SummonLifetimeSeconds = 10f;

    /// <summary>Every hit is heard, misses too.</summary>
    public override void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
        // The condition covers only the sound; the hit itself goes to the base in either case.
        if (IsBuilt && !IsInert)
        {
            Runtime.UI.IGameplaySoundPlayer.Play(SFX_GET_HIT, GameObject.DestroyCancellationToken);
        }

        base.GetHit(damageInfo, damageDirection);
    }

    /// <summary>A hero reports its death for the respawn and leaves the field.</summary>
    protected virtual void OnHeroDied()
    {
        Runtime.UI.IGameplaySoundPlayer.Play(SFX_DIE, GameObject.DestroyCancellationToken);
        // Never negative: a delay of 5 with a decrease of 8 gives 0, an immediate respawn, not -3.
        float respawnDelay = Math.Max(0f, ownerModel.RespawnDelay - CampRespawnDecrease());
        Messenger.Publish(new HeroDiedMessage(ownerModel, Transform, respawnDelay));
        // Zone flag and position are copied before the entity is removed, because the summoning
        // below still needs them afterwards.
        bool inSlowZone = ownerModel.IsInSlowZoneAffect;
        Vector2 position = ownerModel.Position;
        if (EntitiesManager.HasInstance)
        {
            EntitiesManager.Instance.RemoveEntity(GameObject);
        }

        if (inSlowZone)
        {
            SpawnEntityAsync(NUMBER_OF_ENTITY, ENEMY_ID, ENEMY_LEVEL, position, GameObject.DestroyCancellationToken)
                .Forget("[HERO] slow-zone summons");
        }
    }

    /// <summary>The slow zone's price of a death: <paramref name="number"/> enemies where the hero fell, each gone after 10 s.</summary>
    public async Task SpawnEntityAsync(int number, string enemyId, int enemyLevel, Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        if (!EntitiesManager.HasInstance)
        {
            return;
        }

        EntitiesManager manager = EntitiesManager.Instance;
        // Enemies are created one after another, each awaited, so each one's lifetime starts at
        // its own creation.
        for (int i = 0; i < number; i++)
        {
            EnemyModel enemy = await manager.CreateEnemyAsync(enemyId, enemyLevel, false, spawnPoint, 0, 900f, 225f, false, 0f, false,
                Runtime.Config.CharacterStatScaler.NoScaled, cancellationToken, false);
            manager.NewlyCreatedEnemiesModel.Add(enemy);
            // Not awaited, or the next enemy would appear only after this one's ten seconds had
            // passed.
            RemoveEntityAsync(enemy, cancellationToken).Forget("[HERO] slow-zone summon");
        }
    }

    /// <summary>Ten seconds of real time later the summon dies of a flat loss of all its health.</summary>
    public async Task RemoveEntityAsync(EnemyModel enemyModel, CancellationToken cancellationToken)
    {
        // 10 * 1000 = 10000 milliseconds; ignoring the time scale keeps slowed or paused game time
        // from stretching it.
        await Context.Scheduler.Delay((int)(SummonLifetimeSeconds * 1000f), ignoreTimeScale: true, cancellationToken);
        if (EntitiesManager.HasInstance)
        {
            EntitiesManager.Instance.NewlyCreatedEnemiesModel.Remove(enemyModel);
        }

        // The loss is the maximum health, so it is enough whatever the summon has left.
        enemyModel.DebuffHpUnknowDamageSource(enemyModel.MaxHp);
    }

    /// <summary>The premium camp's shorter respawn; none outside it.</summary>
    protected virtual float CampRespawnDecrease()
    {
        TransitionedData transitioned = DataManager.Transitioned;
        // Both flags have to be set; being on the premium camp without camping brings no decrease.
        if (!transitioned.IsOnPremiumCamp || !transitioned.IsOnCamping)
        {
            return 0f;
        }

        try
        {
            return DataManager.Config.GetDescreaseRespawnTimePremiumCamp();
        }
        catch (Exception exception)
        {
            // The failure ends here because OnHeroDied asks for this value first: an exception
            // passing through would keep the death message from being published and the hero from
            // being removed.
            Log.Warning($"[HERO] no camp respawn table ({exception.Message}); the full delay holds");
            return 0f;
        }
    }
}
