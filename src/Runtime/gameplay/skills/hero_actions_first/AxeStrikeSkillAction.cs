/*
 * Deals one hit scaled by a damage factor. Init stores the factor next to the common skill data,
 * ExecuteActionAsync runs the standard cast, and the cast point strikes the current target.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One strong blow on the current target, when it is still within the skill's reach at the cast point.</summary>
public sealed class AxeStrikeSkillAction : SkillAction
{
    private float _damageFactorValue;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageFactorValue)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageFactorValue = damageFactorValue;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The target is resolved here rather than when the cast begins, so the blow goes to
        // whoever is current at the cast point.
        CurrentTargetHit(_damageFactorValue);
    }
}
