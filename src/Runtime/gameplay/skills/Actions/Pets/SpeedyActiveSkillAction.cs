using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Speedy's active skill: every hero on the field gets a shield from its own health.
/// </summary>
public sealed class SpeedyActiveSkillAction : SkillAction
{
    internal readonly string _vfx = "5002_skill_cast";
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
