using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pudding's active skill: every hero on the field gets the critical-damage buff, wherever it stands.
/// </summary>
public sealed class PuddingActiveSkillAction : SkillAction
{
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        BuffEveryAlly(_buffStatusEffectModels);
    }
}
