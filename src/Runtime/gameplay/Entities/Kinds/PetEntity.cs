/*
 * Runs the pet's behaviour around the hero it follows. RunUpdate lowers the attack cooldown and
 * calls RunStateStep, and the overrides for idle, move and attack decide when to change state.
 * Targets are taken over from the hero by RefreshTarget; TriggerAtttack then prefers a ready skill
 * to the basic attack. The skill set is built and subscribed in PartialInitializeAttack and
 * released in PartialDisposeAttack, and it has to be stopped before it is rebuilt.
 */
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The pet beside the leading hero: it stays near that hero, attacks what comes within its reach from there and
/// casts its skills by itself. Nothing can hit or affect it.
/// </summary>
public sealed class PetEntity : CharacterEntity<PetModel>
{
    /// <summary>
    /// Smaller than NearWhileIdle on purpose of stability: a moving pet must come within 1.5 to
    /// settle, but an idle one sets off only beyond 2, so at 1.8 it keeps doing what it did.
    /// </summary>
    public const float NearWhileMoving = 1.5f;
    public const float NearWhileIdle = 2f;
    public const float IdleDelay = 0.15f;
    public const float StuckInPlace = 0.15f;

    private readonly CharacterSkillSet _skills = new();
    private float _idleTime;
    /// <summary>
    /// Grows only while a moving pet is near the hero; it returns to 0 when the pet settles and
    /// when it sets off after the idle delay.
    /// </summary>
    private float _stuckTime;

    private bool TargetIsObject => ownerModel.CurrentTargetedTarget is { } target && target.Model.EntityType.IsObject();

    /// <summary>
    /// Objects are attacked from a fixed range of 1, whatever the pet's range stat says.
    /// </summary>
    public override float AttackRange => TargetIsObject ? 1f : ownerModel.GetTotalStatValue(StatType.AttackRange);

    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) => false;

    protected override void CheckAndTriggerSoulHarvestArea()
    {
    }

    /// <summary>Within <paramref name="range"/> of the followed hero.</summary>
    public bool IsNearHero(float range) =>
        ownerModel.FollowingModel is { } hero && Vector2.DistanceSquared(hero.Position, ownerModel.Position) <= range * range;

    protected override void PartialInitializeAttack()
    {
        base.PartialInitializeAttack();
        CreateAttackStrategy(isHero: true, ownerModel.AttackType);
        _skills.Build(ownerModel.SkillModels, ownerModel, Transform);
        ownerModel.SkillStrategyUpdatedEvent += OnSkillStrategyUpdated;
        ownerModel.ReactionChangedEvent += OnReactionChanged;
    }

    protected override void PartialDisposeAttack()
    {
        base.PartialDisposeAttack();
        // The handlers go before the skill set is disposed, so no late event can rebuild a
        // disposed set.
        ownerModel.SkillStrategyUpdatedEvent -= OnSkillStrategyUpdated;
        ownerModel.ReactionChangedEvent -= OnReactionChanged;
        _skills.Dispose();
    }

    private void OnSkillStrategyUpdated(List<SkillModel> skillModels)
    {
        // A running skill is found by its index in the present set, so it must be cancelled before
        // Build replaces that set.
        StopActionByAllMeans();
        _skills.Build(skillModels, ownerModel, Transform);
    }

    private void OnReactionChanged(CharacterReactionType reaction, Vector2 sourcePosition)
    {
        if (reaction == CharacterReactionType.justMoveInGroup)
        {
            StopActionByAllMeans();
        }
        else if (reaction == CharacterReactionType.JustIdle)
        {
            // Restarts the delay, so IdleDelay is measured from the moment the pet became idle.
            _idleTime = 0f;
            ownerModel.MoveDirection = Vector2.Zero;
        }
    }

    /// <summary>
    /// A result of -1 means no skill; objects always give -1, so they are met with the basic attack
    /// alone.
    /// </summary>
    private int ReadySkill() => TargetIsObject ? -1 : _skills.GetReadySkillIndex(ownerModel, AttackRange);

    public override bool CanTriggerAttack()
    {
        // The pattern matches only an existing target that cannot be targeted; having no target
        // passes on to the tests below.
        if (ownerModel.CurrentTargetedTarget is { CanTarget: false })
        {
            return false;
        }

        // A ready skill needs just a target here, as the range was handed to the readiness check;
        // the basic attack tests its strategy and the range itself.
        return (ownerModel.CurrentTargetedTarget is not null && ReadySkill() >= 0)
            || (attackStrategy is { } strategy && strategy.CheckCanAttack() && IsTargetInAttackTriggeredRange(AttackRange));
    }

    public override void TriggerAtttack()
    {
        if (ownerModel.IsBlockControl)
        {
            return;
        }

        // Readiness is asked again rather than carried over from CanTriggerAttack; if no strategy
        // is found at that index, the basic attack runs instead.
        int ready = ReadySkill();
        if (ready >= 0 && _skills.At(ready) is { } strategy)
        {
            // Stored before the skill starts, because StopActionByAllMeans uses this index to find
            // what to cancel.
            _skills.CurrentlyUsedSkillIndex = ready;
            _ = RunSkillAsync(strategy);
            return;
        }

        _ = RunAttackAsync();
    }

    protected override void OnAttackCompleted()
    {
        // Attacks on objects do not count toward skills; an attack that ends with no attacked
        // target does.
        if (_skills.HasSkills && !(ownerModel.CurrentAttackedTarget is { } attacked && attacked.Model.EntityType.IsObject()))
        {
            _skills.CountAttack();
        }
    }

    public override void StopActionByAllMeans()
    {
        base.StopActionByAllMeans();
        if (ownerModel.IsUsingSkill)
        {
            ownerModel.IsUsingSkill = false;
            _skills.At(_skills.CurrentlyUsedSkillIndex)?.Cancel();
        }
    }

    public override void RunUpdate()
    {
        base.RunUpdate();
        // Stopping here without a hero is what allows UpdateIdle and UpdateMove to use
        // FollowingModel with no null test.
        if (ownerModel.FollowingModel is null)
        {
            return;
        }

        if (ownerModel.AttackDisableCooldown > 0f)
        {
            ownerModel.AttackDisableCooldown -= Context.Time.DeltaTime;
        }

        RunStateStep();
    }

    /// <summary>The pet fights what its hero fights, while that stays within the pet's reach.</summary>
    private void RefreshTarget()
    {
        if (!ownerModel.CanUpdateTargetedTarget)
        {
            return;
        }

        IInteractable? target = ownerModel.CurrentTargetedTarget;
        // A living target is kept even if the hero turns to another; only a missing or dead one is
        // replaced, by the hero's living target or by null. Range is not tested here but in the
        // state methods.
        if (target is null || target.IsDead)
        {
            target = ownerModel.FollowingModel?.CurrentTargetedTarget;
            ownerModel.UpdateTargetedTarget(target is { IsDead: false } ? target : null);
        }
    }

    protected override void UpdateIdle()
    {
        RefreshTarget();
        HeroModel hero = ownerModel.FollowingModel!;
        if (ownerModel.CurrentTargetedTarget is { } target)
        {
            _idleTime = 0f;
            if (CanTriggerAttack())
            {
                navigationAgent?.Stop();
                // Sets the direction without a movement event, since the change to Attack follows
                // at once.
                ownerModel.SetMoveDirectionValueOnly(Vector2.Zero);
                ownerModel.UpdateState(CharacterState.Attack);
            }
            else if (IsTargetInAttackTriggeredRange(AttackRange))
            {
                // In range but not ready to attack: the pet waits where it is.
                navigationAgent?.Stop();
                ownerModel.MoveDirection = Vector2.Zero;
            }
            else
            {
                // Out of reach the pet heads for the hero, not for the target.
                HeadFor(hero.Position);
                ownerModel.UpdateState(CharacterState.Move);
            }

            return;
        }

        _idleTime += Context.Time.DeltaTime;
        // At a distance of 1.8 the pet stays and turns to the hero; at 2.5 it waits until 0.15 s
        // have added up, then moves.
        if (IsNearHero(NearWhileIdle))
        {
            _idleTime = 0f;
            ownerModel.MoveDirection = Vector2.Zero;
            ownerModel.FaceRight = hero.Position.X > ownerModel.Position.X;
        }
        else if (_idleTime >= IdleDelay)
        {
            _idleTime = 0f;
            HeadFor(hero.Position);
            _stuckTime = 0f;
            ownerModel.UpdateState(CharacterState.Move);
        }
    }

    protected override void UpdateMove()
    {
        RefreshTarget();
        if (ownerModel.IsBlockControl)
        {
            return;
        }

        HeroModel hero = ownerModel.FollowingModel!;
        if (IsNearHero(NearWhileMoving))
        {
            // Near the hero the agent is no longer updated here, and the pet turns idle once the
            // time adds up: with frames of 0.06 s, on the third.
            _stuckTime += Context.Time.DeltaTime;
            if (_stuckTime >= StuckInPlace)
            {
                _stuckTime = 0f;
                navigationAgent?.Stop();
                ownerModel.UpdateState(CharacterState.Idle);
            }

            return;
        }

        HeadFor(hero.Position);
        // A missing agent is treated like a stopped one, so both lead to the jump below.
        if (navigationAgent is not null && navigationAgent.SetDestination(hero.Position) != Runtime.Navigation.CustomNavigationAgent.ResultStopped)
        {
            navigationAgent.UpdateAgent();
            return;
        }

        // No way to the hero: the pet is put beside it at once.
        ownerModel.SetTransformMovePosition(hero.Position);
        ownerModel.UpdateState(CharacterState.Idle);
    }

    protected override void UpdateAttackState()
    {
        // Attacking goes on only within 1.5 of the hero and with the cooldown run out. At 1.2 with
        // 0.3 s left the action stops and the pet idles; at 1.8 it stops and the pet moves.
        if (IsNearHero(NearWhileMoving) && ownerModel.AttackDisableCooldown <= 0f)
        {
            PartialUpdateAttack();
            return;
        }

        StopActionByAllMeans();
        ownerModel.UpdateState(IsNearHero(NearWhileMoving) ? CharacterState.Idle : CharacterState.Move);
    }

    private void HeadFor(Vector2 point)
    {
        Vector2 delta = point - ownerModel.Position;
        // Normalizing a zero vector would give NaN, so a point closer than 0.00001 yields no
        // direction. An offset of (3, 4) becomes (0.6, 0.8).
        ownerModel.MoveDirection = delta.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(delta);
        ownerModel.MovePosition = point;
    }
}
