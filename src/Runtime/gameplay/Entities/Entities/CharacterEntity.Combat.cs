using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterEntity<T>
{
    protected GhostEntityBehavior? ghostEntityBehavior;

    // The attack now running: reused attack after attack, so a fight allocates no task per swing.
    private readonly Engine.Async.ReusableCompletion _attackRun = new();
    private ValueTask _attack;
    private Action? _onAttackDone;

    // What the strategy was made for, and the last model's strategy kept for this body's next model: a fighter placed
    // again with the same attack starts the same strategy over instead of making a new one (and its steps).
    private AttackType _attackStrategyType;
    private bool _attackStrategyIsHero;
    private IAttackStrategy? _spareAttackStrategy;
    private AttackType _spareAttackType;
    private bool _spareIsHero;

    /// <summary>The model's AttackRange total.</summary>
    public virtual float AttackRange => ownerModel.GetTotalStatValue(StatType.AttackRange);

    /// <summary>
    /// A hit: the evasion roll (an evaded hit changes nothing), then shield and HP. A killing hit runs the death road
    /// inside and applies none of its status effects.
    /// </summary>
    public virtual void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
        if (_isInert || !IsBuilt)
        {
            return;
        }

        if (ownerModel.ReceiveHit(damageInfo).IsEvaded || ownerModel.IsDead)
        {
            return;
        }

        if (damageInfo.DamageStatusEffectModels is { Length: > 0 } effects)
        {
            GetAffected(damageInfo.CreatorModel!, effects, damageDirection);
        }
    }

    public abstract bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource);

    /// <summary>True when the current target's body edge is within <paramref name="range"/> of this character's position.</summary>
    public bool IsTargetInAttackTriggeredRange(float range)
    {
        if (ownerModel.CurrentTargetedTarget is not { } target)
        {
            return false;
        }

        float reach = target.Model.BodyBoundRadius + range;
        return Vector2.DistanceSquared(target.Position, ownerModel.Position) <= reach * reach;
    }

    public virtual bool CanTriggerAttack() => false;

    public virtual void TriggerAtttack()
    {
    }

    /// <summary>
    /// One normal attack through the strategy, then back to Idle and <see cref="OnAttackCompleted"/>; a cancelled attack
    /// stops there. The attack reuses its state, so the task is good until the next attack.
    /// </summary>
    public ValueTask RunAttackAsync()
    {
        var run = _attackRun.Begin();
        ownerModel.IsAttacking = true;
        if (attackStrategy is not { } strategy)
        {
            EndAttack(ValueTask.CompletedTask);
            return run;
        }

        ValueTask attack = strategy.OperateAttackAsync();
        if (attack.IsCompleted)
        {
            EndAttack(attack);
        }
        else
        {
            _attack = attack;
            attack.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(_onAttackDone ??= () => EndAttack(_attack));
        }

        return run;
    }

    private void EndAttack(ValueTask attack)
    {
        _attack = default;
        if (!attack.IsCompletedSuccessfully)
        {
            if (attack.IsFaulted)
            {
                try
                {
                    attack.GetAwaiter().GetResult();
                }
                catch (Exception exception)
                {
                    Engine.Diagnostics.Log.Exception(exception, "[ATTACK] an attack failed");
                    _attackRun.SetException(exception);
                    return;
                }
            }

            _attackRun.SetCanceled();
            return;
        }

        ownerModel.IsAttacking = false;
        ownerModel.RaiseReactionChangedEvent(CharacterReactionType.JustFinishAttack, Vector2.Zero);
        ownerModel.UpdateState(CharacterState.Idle);
        OnAttackCompleted();
        _attackRun.SetResult();
    }

    /// <summary>What a kind does once a normal attack has run to its end (skills count it, for one).</summary>
    protected virtual void OnAttackCompleted()
    {
    }

    public virtual void StopActionByAllMeans()
    {
        if (ownerModel.IsAttacking)
        {
            ownerModel.IsAttacking = false;
            StopAttacking();
        }
    }

    /// <summary>Cancels the running attack; true when it had already reached its hit point.</summary>
    public virtual bool StopAttacking() => attackStrategy?.Cancel() ?? false;

    protected virtual void PartialValidateAttack()
    {
    }

    protected virtual void PartialInitializeAttack()
    {
        ownerModel.HardCCImpactedEvent += _onHardCCImpactedOnAttackHandler ??= OnHardCCImpactedOnAttack;
        ownerModel.AttackStrategyChangedEvent += _onAttackStrategyChangedHandler ??= OnAttackStrategyChanged;
    }

    protected virtual void PartialDisposeAttack()
    {
        ownerModel.HardCCImpactedEvent -= _onHardCCImpactedOnAttackHandler ??= OnHardCCImpactedOnAttack;
        ownerModel.AttackStrategyChangedEvent -= _onAttackStrategyChangedHandler ??= OnAttackStrategyChanged;
        if (attackStrategy is { } strategy)
        {
            strategy.Dispose();
            if (strategy is Runtime.Gameplay.EntitySystem.AttackStrategy)
            {
                _spareAttackStrategy = strategy;
                _spareAttackType = _attackStrategyType;
                _spareIsHero = _attackStrategyIsHero;
            }
        }

        attackStrategy = null;
    }

    /// <summary>The base attack step: nothing while busy, Idle without a target, else turn to it and attack.</summary>
    protected virtual void PartialUpdateAttack()
    {
        if (!ownerModel.CheckCanAttack)
        {
            return;
        }

        if (ownerModel.CurrentTargetedTarget is not { } target)
        {
            ownerModel.UpdateState(CharacterState.Idle);
            return;
        }

        ownerModel.UpdateAttackedTarget(target);
        TriggerAtttack();
    }

    protected virtual void OnHardCCImpactedOnAttack(StatusEffectType statusEffectType) => StopActionByAllMeans();

    protected virtual void OnAttackStrategyChanged(AttackType attackType)
    {
        StopAttacking();
        attackStrategy?.Dispose();
        CreateAttackStrategy(ownerModel.EntityType.IsHero(), attackType);
    }

    /// <summary>The normal attack of <paramref name="attackType"/> (heroes' also chop and mine), set up on this character.</summary>
    protected void CreateAttackStrategy(bool isHero, AttackType attackType)
    {
        if (_spareAttackStrategy is { } spare && _spareAttackType == attackType && _spareIsHero == isHero)
        {
            attackStrategy = spare;
        }
        else
        {
            attackStrategy = AttackStrategyFactory.GetAttackStrategy(isHero, attackType);
        }

        _spareAttackStrategy = null;
        _attackStrategyType = attackType;
        _attackStrategyIsHero = isHero;
        attackStrategy?.Init(ownerModel, Transform);
    }

    protected virtual void PartialValidateDie()
    {
    }

    protected virtual void PartialInitializeDie()
    {
        ownerModel.DeathEvent += _onDeathOnDieHandler ??= OnDeathOnDie;
        ownerModel.PreDeathEvent += _onPreDeathOnDieHandler ??= OnPreDeathOnDie;
        ghostEntityBehavior = GameObject.GetComponent<GhostEntityBehavior>();
        if (ghostEntityBehavior is not null)
        {
            ghostEntityBehavior.Init(Transform, ownerModel);
            ownerModel.HaveGhostBehavior = true;
        }
        else
        {
            ownerModel.HaveGhostBehavior = false;
        }
    }

    protected virtual void PartialDisposeDie()
    {
        ownerModel.DeathEvent -= _onDeathOnDieHandler ??= OnDeathOnDie;
        ownerModel.PreDeathEvent -= _onPreDeathOnDieHandler ??= OnPreDeathOnDie;
    }

    /// <summary>A killing hit: turn ghost when the behaviour allows it (the character lives on at 1 HP), else die.</summary>
    protected virtual void OnPreDeathOnDie(DamageSource damageSource)
    {
        if (ownerModel.HaveGhostBehavior && ghostEntityBehavior is { } ghost && ghost.CheckCanTriggerGhost())
        {
            ghost.TriggerGhost();
            ownerModel.SetCurrentHpValueOnly(1f);
            StopActionByAllMeans();
            return;
        }

        ownerModel.RaiseDeathEvent(damageSource);
    }

    protected virtual void OnDeathOnDie(DamageSource damageSource)
    {
        ownerModel.RaiseReactionChangedEvent(CharacterReactionType.JustDie, Vector2.Zero);
        CheckAndTriggerSoulHarvestArea();
    }

    protected abstract void CheckAndTriggerSoulHarvestArea();
}
