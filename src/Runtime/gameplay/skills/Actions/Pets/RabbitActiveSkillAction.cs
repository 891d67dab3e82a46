using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Rabbit's active skill: every hero on the field gets the instant heal and the heal over time.
/// </summary>
public sealed class RabbitActiveSkillAction : SkillAction
{
    internal readonly string _vfx = "5008_heal";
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
        SpawnEffect(_vfx, creatorModel.CenterPosition, cancellationToken);
        BuffEveryAlly(_buffStatusEffectModels);
    }
}
