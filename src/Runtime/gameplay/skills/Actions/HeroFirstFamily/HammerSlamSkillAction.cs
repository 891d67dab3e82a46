using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A slam around the caster's current target, wherever it stands: everyone there is hit and takes the skill's effects (a stun).</summary>
public sealed class HammerSlamSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Cast only against a target; one lost since then leaves nothing to slam around.
        if (creatorModel.CurrentAttackedTarget is { } target)
            HitArea(target.Position, _radiusRange, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
