using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One blazing blow on the current target when it is within the skill's reach, carrying the skill's burn.</summary>
public sealed class BurningStrikeSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (!IsTargetInSkillRange())
            return;
        // Asked like every other skill hit, so an untouchable target is not burnt.
        var target = creatorModel.CurrentAttackedTarget!;
        if (target.CanGetAffected(creatorModel, DamageSource.FromSkill))
            StandardHit(target, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
