using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the RocketBarrage skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class RocketBarrageSkillAction : SkillAction
{
    internal readonly int _timeDelayBuffShieldLoop = 133;
    internal float _damageRocketByAttackPercent;
    internal int _numberOfRocket;
    internal float _rocketMoveDistance;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    internal Transform? _rocketSpawnPoint;
    internal Transform? _rocketSpawnPoint2;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageRocketByAttackPercent, int numberOfRocket, float rocketMoveDistance, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageRocketByAttackPercent = damageRocketByAttackPercent;
        _numberOfRocket = numberOfRocket;
        _rocketMoveDistance = rocketMoveDistance;
        _buffStatusEffectModels = buffStatusEffectModels;
        _rocketSpawnPoint = creatorTranform?.FindChildTransform("rocket_spawn_point");
        _rocketSpawnPoint2 = creatorTranform?.FindChildTransform("rocket_spawn_point_2");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
