using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Everyone alive around the caster is taunted into attacking it; then the caster takes its own buffs.</summary>
public sealed class ProvokeSkillAction : SkillAction
{
    internal float _radiusAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, float tauntDuration, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
        // One taunt template for every target of every cast: each target applies its own copy.
        _damageStatusEffectModels = tauntDuration > 0f ? [new TauntStatusEffectModel(CreatorInteractable, tauntDuration, 1f)] : null;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        CirclePass(creatorModel.Position, _radiusAoe, _damageStatusEffectModels);
        SelfBuff(_buffStatusEffectModels);
    }
}
