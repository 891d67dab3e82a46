/*
 * Runs a timed spin made of two loops side by side: DealingDamage hits the area at a fixed rhythm,
 * and Moving dashes the caster at its target. ExecuteActionAsync first triggers the cast point,
 * the taunt and the damage-reduction bonus, then starts Moving detached and awaits only
 * DealingDamage, so the hit loop decides when the spin ends. Both loops get the same duration but
 * count it down on their own. The bonus is guarded by one flag, which lets the end of the spin and
 * Cancel both take it off without removing it twice.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Physics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The caster becomes a whirl: it taunts the rivals around it and toughens itself, then hits everyone near it at a
/// fixed rhythm while dashing at its target again and again, picking a nearby rival when the target falls. The
/// toughness bonus is given once per spin and taken back exactly once, at the spin's end or on a cancel.
/// </summary>
public sealed class CycloneSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _activeDuration;
    internal float _timeStep;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _increasedDamageReduction;
    internal float _detectRangeOnDealingDamage;
    /// <summary>
    /// True exactly between BuffStat and the matching DebuffStat; every change to the bonus checks
    /// it first.
    /// </summary>
    private bool _hasAppliedDamageReduction;
    /// <summary>
    /// Shared by the taunt and the target search in Moving; the taunt is done with it before Moving
    /// starts.
    /// </summary>
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _seen = new();

    /// <summary>Whether the spin's damage-reduction bonus is on the caster now.</summary>
    public bool HasAppliedDamageReduction => _hasAppliedDamageReduction;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float increasedDamageReduction, float radiusAoe, float tauntDuration, float activeDuration, float timeStep, float detectRangeOnDealingDamage)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _increasedDamageReduction = increasedDamageReduction;
        _radiusAoe = radiusAoe;
        _activeDuration = activeDuration;
        _timeStep = timeStep;
        _detectRangeOnDealingDamage = detectRangeOnDealingDamage;
        // Holds only the taunt, and HitAround passes no effects, so rivals are taunted once at the
        // start and not by each hit. A duration of 0 or less leaves this null, and the taunt is
        // skipped.
        _damageStatusEffectModels = tauntDuration > 0f
            ? [new TauntStatusEffectModel(creatorTranform?.GameObject.GetComponent<IInteractable>(), tauntDuration, 1f)]
            : null;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        characterSkillActionPlayer?.Play(new CharacterPlayedSkillAction(skillType, skillActionPhase, null, null, 1f));
        // Called straight away instead of from an animation callback, so the skill passes its cast
        // point as soon as it starts, even without an animation player.
        TriggerCastPointOperation(cancellationToken);
        if (_damageStatusEffectModels is not null)
            TriggerTaunt();
        if (_increasedDamageReduction > 0f)
            TriggerBuffDamageReduction();
        try
        {
            await TriggerCastSkill(cancellationToken);
        }
        finally
        {
            // The finally block covers normal end, cancel and failure alike; without it a spin
            // that breaks off would leave the bonus on the caster.
            TakeDamageReductionOff();
        }
    }

    /// <summary>Takes the bonus back when this spin gave it; a cancel after the spin has ended changes nothing.</summary>
    public override void Cancel()
    {
        base.Cancel();
        TakeDamageReductionOff();
    }

    public void TriggerTaunt()
    {
        if (_radiusAoe <= 0f || _damageStatusEffectModels is null)
            return;
        Physics2D.OverlapCircle(creatorModel.Position, _radiusAoe, _colliders, TargetLayerMask);
        _seen.Clear();
        foreach (var collider in _colliders)
        {
            // One rival can own several colliders, so _seen keeps it from being taunted more than
            // once; dead rivals are passed over.
            if (SkillTargets.GetInteractable(collider) is not { } rival || rival.IsDead || _seen.Contains(rival))
                continue;
            _seen.Add(rival);
            rival.GetAffected(creatorModel, _damageStatusEffectModels, SkillTargets.Direction(creatorModel.Position, rival.Model.Position));
        }
    }

    public void TriggerBuffDamageReduction()
    {
        if (_hasAppliedDamageReduction)
            return;
        creatorModel.BuffStat(StatType.DamageReduction, _increasedDamageReduction, StatModifyType.BaseBonus);
        _hasAppliedDamageReduction = true;
    }

    private void TakeDamageReductionOff()
    {
        if (!_hasAppliedDamageReduction)
            return;
        // Cleared before the stat changes, so a call that arrives during DebuffStat finds nothing
        // to take off. The amount must equal the one given, so _increasedDamageReduction must not
        // change while the flag is set.
        _hasAppliedDamageReduction = false;
        creatorModel.DebuffStat(StatType.DamageReduction, _increasedDamageReduction, StatModifyType.BaseBonus);
    }

    public Task TriggerCastSkill(CancellationToken cancellationToken)
    {
        RunDetached(Moving(_activeDuration, cancellationToken));
        return DealingDamage(_activeDuration, cancellationToken);
    }

    public async Task DealingDamage(float activeDuration, CancellationToken cancellationToken)
    {
        if (_timeStep <= 0f)
        {
            // A rhythm of 0 would never end; one pass and done.
            Log.Warning($"[SKILL] {creatorModel.EntityId} cyclone: time step {_timeStep} is not above 0, one hit pass only");
            HitAround();
            return;
        }
        // Whole milliseconds, cut down: 0.25 s becomes 250, while a rhythm below 1 ms becomes 0
        // and takes the zero-delay branch in the loop.
        var step = (int)(_timeStep * 1000f);
        var remaining = activeDuration;
        // The hit comes before the wait, so the first pass lands at once. With 2 s and a step of
        // 0.5 s there are four passes, at 0, 0.5, 1 and 1.5 s. A duration of 1.2 s gives three,
        // and the last wait still runs in full, ending at 1.5 s.
        while (remaining > 0f)
        {
            remaining -= _timeStep;
            HitAround();
            if (step > 0)
                await GameTask.DelayPooled(TimeSpan.FromMilliseconds(step), ignoreTimeScale: false, cancellationToken);
            else
                await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
        }
    }

    private void HitAround() =>
        HitArea(creatorModel.Position, _radiusAoe, _damageByAttackPercent, null);

    public async Task Moving(float activeDuration, CancellationToken cancellationToken)
    {
        var remaining = activeDuration;
        var stopMoving = false;
        var currentTarget = creatorModel.CurrentAttackedTarget;
        var scheduler = EngineContext.Current.Time;
        while (!stopMoving && remaining > 0f)
        {
            // The dash target is kept in a local and replaced only when it is missing or dead, so
            // a change of the caster's target elsewhere does not redirect a living chase.
            if (currentTarget is null || currentTarget.IsDead)
            {
                remaining -= scheduler.DeltaTime;
                if (_detectRangeOnDealingDamage > 0f)
                {
                    Physics2D.OverlapCircle(creatorModel.Position, _detectRangeOnDealingDamage, _colliders, TargetLayerMask);
                    // Only the first collider found is tried. If it cannot be affected, the search
                    // runs again after the wait below, for as long as time remains.
                    if (_colliders.Count > 0 && SkillTargets.GetInteractable(_colliders[0]) is { } first && first.CanGetAffected(creatorModel, DamageSource.FromSkill))
                    {
                        creatorModel.UpdateAttackedTarget(first);
                        // Read back from the caster instead of taking the found rival directly, so
                        // the dash follows the target the caster really holds.
                        currentTarget = creatorModel.CurrentAttackedTarget;
                    }
                }
                await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
                continue;
            }
            var origin = creatorModel.Position;
            var direction = SkillTargets.Direction(origin, currentTarget.Position);
            var elapsed = 0f;
            var blocked = false;
            var moveSpeed = creatorModel.GetTotalStatValue(StatType.MoveSpeed);
            // Time the dash takes at the caster's current move speed, fixed when the dash begins:
            // 6 units at speed 3 give 2 s.
            var dashDuration = moveSpeed > 0f ? Vector2.Distance(origin, currentTarget.Position) / moveSpeed : float.PositiveInfinity;
            remaining -= scheduler.DeltaTime;
            while (!blocked && !stopMoving && elapsed <= dashDuration)
            {
                var dt = scheduler.DeltaTime;
                remaining -= dt;
                if (creatorModel.IsDead)
                {
                    // Ends both loops, so a dead caster is moved no further.
                    stopMoving = true;
                    break;
                }
                elapsed += dt;
                var fraction = float.IsPositiveInfinity(dashDuration) ? 0f : Math.Clamp(elapsed / dashDuration, 0f, 1f);
                // Squaring makes the dash start slowly and speed up: at half its time the progress
                // is 0.25, at the end 1.
                var progress = Math.Clamp(fraction * fraction, 0f, 1f);
                var point = origin + direction * progress * Vector2.Distance(creatorModel.Position, currentTarget.Position);
                if (BattleServices.Walkable.IsWalkable(point))
                {
                    creatorModel.SetTransformMovePosition(point);
                    await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
                }
                else
                {
                    // Unwalkable ground ends only this dash, before the caster is moved there; if
                    // time is left, the outer loop plans a new one from where the caster stands.
                    blocked = true;
                }
            }
            // Gives up control between dashes, so a dash that is blocked at its first step cannot
            // spin the outer loop without a pause.
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
        }
    }
}
