/*
 * Strikes the caster's current target three times from one cast and can hand the cooldown back
 * after a critical. The cast point starts StrikesAsync detached, and each DealingDamage call may
 * set _canRefreshCooldown. OnAnimationEnded reads that flag and registers the refresh, so only a
 * critical landing before the animation ends counts for the run. Cancel and the start of the next
 * strikes both withdraw the registration.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Three glaive strikes on the current target, 300 and 280 ms apart. A critical strike makes the skill ready again
/// when the animation ends (when the skill allows it).
/// </summary>
public sealed class GlaiveFlurrySkillAction : SkillAction
{
    /// <summary>
    /// Pauses in milliseconds after the first and second strikes, which puts the three strikes at
    /// about 0, 300 and 580 ms from the cast point.
    /// </summary>
    internal readonly int[] _delayTimeTriggerDamage = [300, 280];
    internal bool _isCritWillReset;
    internal float _damageFactorValue;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    private bool _isOnTriggerDamage;
    private bool _canRefreshCooldown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        bool critWillReset, float damageFactorValue, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _isCritWillReset = critWillReset;
        _damageFactorValue = damageFactorValue;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        _buffStatusEffectModels = damageStatusEffectModels;
    }

    /// <summary>True from the start of a run until a cancel.</summary>
    public bool IsOnTriggerDamage => _isOnTriggerDamage;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _isOnTriggerDamage = true;
        // A critical of an earlier run that came after its animation must not free this run's cooldown.
        _canRefreshCooldown = false;
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    public override void Cancel()
    {
        _isOnTriggerDamage = false;
        UnregisterRefreshCooldown();
        base.Cancel();
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCooldown && _isCritWillReset)
        {
            // Cleared before registering, so one critical run leads to one registration.
            _canRefreshCooldown = false;
            RegisterRefreshCooldown();
        }
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(StrikesAsync(cancellationToken));
    }

    private async Task StrikesAsync(CancellationToken cancellationToken)
    {
        // Drops a registration left by an earlier run before this run's strikes can earn a new
        // one.
        UnregisterRefreshCooldown();
        DealingDamage(cancellationToken);
        await SkillDelay(_delayTimeTriggerDamage[0], cancellationToken);
        DealingDamage(cancellationToken);
        await SkillDelay(_delayTimeTriggerDamage[1], cancellationToken);
        DealingDamage(cancellationToken);
    }

    private void DealingDamage(CancellationToken cancellationToken)
    {
        // Checked anew for each strike: a target out of range costs that strike and its sound,
        // while the later strikes still try. The target is also read afresh below, so a change of
        // target between strikes redirects the rest.
        if (!IsTargetInSkillRange())
            return;
        PlaySoundSkill(cancellationToken);
        var hit = StandardHit(creatorModel.CurrentAttackedTarget!, _damageFactorValue, _buffStatusEffectModels);
        if (hit.DamageSource == DamageSource.FromCritSkill && _isCritWillReset)
            _canRefreshCooldown = true;
    }
}
