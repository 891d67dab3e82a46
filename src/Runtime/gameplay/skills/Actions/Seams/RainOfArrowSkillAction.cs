using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the RainOfArrow skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class RainOfArrowSkillAction : SkillAction
{
    internal float _damageOneWaveByAttackPercent;
    internal float _radiusAoe;
    internal float _timeStepWave;
    internal float _freezeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float radiusAoe, float timeStepWave, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusAoe = radiusAoe;
        _timeStepWave = timeStepWave;
        _freezeDuration = freezeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
