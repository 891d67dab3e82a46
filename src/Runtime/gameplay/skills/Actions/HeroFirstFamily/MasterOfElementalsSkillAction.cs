using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the MasterOfElementals skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class MasterOfElementalsSkillAction : SkillAction
{
    internal float _rangeAoe;
    internal float _carpetOfFireDuration;
    internal float _fireRockSpeed;
    internal float _distance;
    internal float _width;
    internal float _damageHitPercent;
    internal float _damageTrailPercent;
    internal float _timeStep;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _fireRockPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float carpetOfFireDuration, float fireRockSpeed, float distance, float width, float damageHitPercent, float damageTrailPercent, float timeStep, StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _carpetOfFireDuration = carpetOfFireDuration;
        _fireRockSpeed = fireRockSpeed;
        _distance = distance;
        _width = width;
        _damageHitPercent = damageHitPercent;
        _damageTrailPercent = damageTrailPercent;
        _timeStep = timeStep;
        _statusEffectModels = statusEffectModels;
        _fireRockPoint = creatorTranform?.FindChildTransform("fire_rock_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
