using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A kick that hits every enemy in a cone towards the current target. A critical hit makes the skill ready again when
/// the animation ends (when the skill allows it).
/// </summary>
public sealed class SwipeKickSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;
    private bool _isRefreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    /// <summary>A critical hit of this run waits for the animation's end.</summary>
    public bool IsRefreshCoolDown => _isRefreshCoolDown;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // A critical of a run whose animation never ended must not free this run's cooldown.
        _isRefreshCoolDown = false;
        return StandardExecuteAsync(cancellationToken);
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCoolDown && _isRefreshCoolDown)
        {
            _isRefreshCoolDown = false;
            _onRefreshCoolDown?.Invoke();
        }
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target the kick has no way to face: nothing is hit.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var targets = ConeSearch(creatorModel.Position, _radiusRange, HitDirection(target), _angleCone);
        for (var i = 0; i < targets.Count; i++)
            TriggerDamage(targets[i]);
    }

    public void TriggerDamage(IInteractable interactable)
    {
        var hit = StandardHit(interactable, _damageByAttackPercent);
        if (hit.DamageSource == DamageSource.FromCritSkill)
            _isRefreshCoolDown = true;
    }
}
