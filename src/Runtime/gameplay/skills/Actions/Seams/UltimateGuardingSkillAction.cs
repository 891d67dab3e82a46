using Engine;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the UltimateGuarding skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class UltimateGuardingSkillAction : SkillAction
{
    internal float _radiusAoe;
    internal float _tauntDuration;
    internal BlockUltimateGuardingData[]? _blockUltimateGuardingDatas;
    internal float _bonusValuePercent;
    internal float _blockShieldDuration;
    internal TauntStatusEffectModel? _tauntStatusEffectModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, float tauntDuration, BlockUltimateGuardingData[] blockUltimateGuardingDatas, float bonusValuePercent, float blockShieldDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _tauntDuration = tauntDuration;
        _blockUltimateGuardingDatas = blockUltimateGuardingDatas;
        _bonusValuePercent = bonusValuePercent;
        _blockShieldDuration = blockShieldDuration;
        _tauntStatusEffectModel = new TauntStatusEffectModel(creatorTranform?.GameObject.GetComponentInParent<IInteractable>(), tauntDuration, 1f);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
