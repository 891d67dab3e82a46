using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A furious circle of hits around the caster's target. A critical hit earns a free cooldown, used when an animation of
/// this skill ends (if the skill allows refreshing at all).
/// </summary>
public sealed class EnrageSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;
    private bool _isRefreshCoolDown;

    /// <summary>Whether a critical hit earned the refresh and it is still unused.</summary>
    public bool IsRefreshCoolDown => _isRefreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target || _radiusRange <= 0f)
            return;
        foreach (var victim in CircleSearch(target.Position, _radiusRange))
        {
            var hit = StandardHit(victim, _damageByAttackPercent, null);
            if (hit.DamageSource == DamageSource.FromCritSkill)
                _isRefreshCoolDown = true;
        }
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCoolDown)
            RefreshCoolDown();
    }

    public void RefreshCoolDown()
    {
        if (!_isRefreshCoolDown)
            return;
        _isRefreshCoolDown = false;
        _onRefreshCoolDown?.Invoke();
    }
}
