using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the YanyanFireBall skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class YanyanFireBallSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal int _numberOfBall;
    internal float _decreaseDamePercentStep;
    internal float _projectileDistance;
    internal float _coneAngle;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int numberOfBall, float decreaseDamePercentStep, float projectileDistance, float coneAngle, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _numberOfBall = numberOfBall;
        _decreaseDamePercentStep = decreaseDamePercentStep;
        _projectileDistance = projectileDistance;
        _coneAngle = coneAngle;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
