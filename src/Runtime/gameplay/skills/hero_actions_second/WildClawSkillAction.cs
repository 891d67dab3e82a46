using System.Runtime.CompilerServices;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A combo of up to five claw hits, on the current target or in a cone towards it. A dodge of the hero since the last
/// reset makes the skill ready again when the animation ends (when the skill allows it).
/// </summary>
public sealed class WildClawSkillAction : SkillAction
{
    internal readonly int[] _delayTimeTriggerDamage = [100, 250, 150, 250, 200];
    public const float ANGLE_CONE = 120f;
    internal float _damageByAttackPercent;
    internal bool _evasionWillReset;
    internal int _triggerAttackNumber;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private bool _isOnTriggerDamage;
    private bool _canRefreshCooldown;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, bool evasionWillReset, int triggerAttackNumber, float radiusRange, StatusEffectModel[]? damageStatusEffectModels, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _evasionWillReset = evasionWillReset;
        _triggerAttackNumber = triggerAttackNumber;
        _radiusRange = radiusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
        if (triggerAttackNumber > _delayTimeTriggerDamage.Length)
            Engine.Diagnostics.Log.Warning($"[SKILL] {skillType}: {triggerAttackNumber} claw hits asked, its timing table has {_delayTimeTriggerDamage.Length}; {_delayTimeTriggerDamage.Length} are struck");
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        // Dodges count through deaths and revives, until the skill leaves the field.
        HandleCreatorReaction(OnReset);
    }

    /// <summary>The hero dodged since the last reset.</summary>
    public bool CanRefreshCooldown => _canRefreshCooldown;

    private Func<bool>? _phaseOverOrCut;

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _isOnTriggerDamage = true;
        // The phase is watched, not awaited: the combo's cut may end the run first.
        StartPhase(cancellationToken, withCastPoint: true, SkillSoundTiming.None);
        if (!IsPhaseOver && _isOnTriggerDamage)
            await Engine.Async.GameTask.WaitUntilPooled(_phaseOverOrCut ??= () => IsPhaseOver || !_isOnTriggerDamage, cancellationToken);
        if (IsPhaseOver)
            ThrowIfPhaseEndedBadly();
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCooldown && _evasionWillReset)
        {
            _canRefreshCooldown = false;
            RegisterRefreshCooldown();
        }
    }

    public override void Cancel()
    {
        _isOnTriggerDamage = false;
        UnregisterRefreshCooldown();
        base.Cancel();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(ComboAttackAsync(cancellationToken));
    }

    private async Task ComboAttackAsync(CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        // The delay table has five entries: more hits than that end the combo at the fifth.
        var hits = Math.Min(_triggerAttackNumber, _delayTimeTriggerDamage.Length);
        for (var i = 0; i < hits; i++)
        {
            var wait = _delayTimeTriggerDamage[i];
            DealingDamage();
            await SkillDelay(wait, cancellationToken);
        }
    }

    private void DealingDamage()
    {
        if (!IsTargetInSkillRange())
            return;
        if (_radiusRange <= 0f)
            DealSingleTargetDamage();
        else
            DealMultiTargetDamage();
    }

    private void DealSingleTargetDamage() =>
        StandardHit(creatorModel.CurrentAttackedTarget!, _damageByAttackPercent, _damageStatusEffectModels);

    private void DealMultiTargetDamage()
    {
        var targets = ConeSearch(creatorModel.Position, _radiusRange, HitDirection(creatorModel.CurrentAttackedTarget!), ANGLE_CONE);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageByAttackPercent, _damageStatusEffectModels);
    }

    private void OnReset(CharacterReactionType characterReactionType, System.Numerics.Vector2 sourcePos)
    {
        if (characterReactionType == CharacterReactionType.JustMissDamage)
            _canRefreshCooldown = true;
    }
}
