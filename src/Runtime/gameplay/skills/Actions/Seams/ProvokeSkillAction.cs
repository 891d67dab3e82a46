using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Provoke skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class ProvokeSkillAction : SkillAction
{
    internal float _radiusAoe;
    internal float _tauntDuration;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    internal TauntStatusEffectModel? _tauntStatusEffectModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, float tauntDuration, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _tauntDuration = tauntDuration;
        _buffStatusEffectModels = buffStatusEffectModels;
        _tauntStatusEffectModel = new TauntStatusEffectModel(creatorTranform?.GameObject.GetComponentInParent<IInteractable>(), tauntDuration, 1f);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
