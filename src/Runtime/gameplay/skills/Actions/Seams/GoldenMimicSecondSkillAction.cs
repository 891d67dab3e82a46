using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the GoldenMimicSecond skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class GoldenMimicSecondSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal int _travelDistance;
    internal float _travelDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int travelDistance, float travelDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _travelDistance = travelDistance;
        _travelDuration = travelDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
