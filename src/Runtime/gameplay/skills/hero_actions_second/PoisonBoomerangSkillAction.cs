using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// One boomerang at the current target from the caster's centre; the run lasts until it is back. A dodge by the caster
/// lets the next cooldown end at once when the row allows it, through deaths and revives alike.
/// </summary>
public sealed class PoisonBoomerangSkillAction : SkillAction
{
    public const string ARROW_PROJECTILE_NAME = "1038_projectile_skill2";

    /// <summary>Seconds of game time the run waits for a boomerang that never reports back (its object was lost).</summary>
    public const float RETURN_WAIT_LIMIT = 8f;

    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    internal float _burnDuration;
    internal float _slowDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _evasionWillResetCooldown;
    internal bool _canRefreshCooldown;
    internal bool _hasBulletReturned;
    private float _returnWaited;
    private Func<bool>? _isBackOrLate;
    private Action? _onBulletComplete;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float burnDuration, float slowDuration, StatusEffectModel[]? damageStatusEffectModels, bool evasionWillResetCooldown, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _burnDuration = burnDuration;
        _slowDuration = slowDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _evasionWillResetCooldown = evasionWillResetCooldown;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        // Dodges count for as long as the skill is set up, after a revive too.
        HandleCreatorReaction(OnReset);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _hasBulletReturned = false;
        _returnWaited = 0f;
        await StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
        if (!_hasBulletReturned)
            await GameTask.WaitUntilPooled(_isBackOrLate ??= IsBackOrLate, cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
        {
            // Nothing to throw at: nothing to wait for either.
            _hasBulletReturned = true;
            return;
        }
        var source = creatorModel.CenterPosition;
        var direction = GetProjectileDirection(target.CenterPosition, source);
        PlaySoundSkill(cancellationToken);
        RunDetached(SpawnProjectileAsync(target, direction, source, _projectileDistance, cancellationToken));
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCooldown && _evasionWillResetCooldown)
        {
            _canRefreshCooldown = false;
            RegisterRefreshCooldown();
        }
    }

    public override void Cancel()
    {
        UnregisterRefreshCooldown();
        base.Cancel();
    }

    public void OnReset(CharacterReactionType characterReactionType, Vector2 sourcePos)
    {
        if (characterReactionType == CharacterReactionType.JustMissDamage)
            _canRefreshCooldown = true;
    }

    public void OnBulletCompleteMovingAction() => _hasBulletReturned = true;

    public async Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        try
        {
            await LaunchProjectileAsync(ARROW_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageByAttackPercent,
                _damageStatusEffectModels, target, cancellationToken, completedMovingAction: _onBulletComplete ??= OnBulletCompleteMovingAction);
        }
        catch
        {
            // No boomerang left the hand: the run does not wait for one.
            _hasBulletReturned = true;
            throw;
        }
    }

    private bool IsBackOrLate()
    {
        _returnWaited += creatorTransform.Context.Time.DeltaTime;
        return _hasBulletReturned || _returnWaited >= RETURN_WAIT_LIMIT;
    }
}
