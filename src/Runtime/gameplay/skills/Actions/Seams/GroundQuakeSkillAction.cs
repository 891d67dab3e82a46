using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the GroundQuake skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class GroundQuakeSkillAction : SkillAction
{
    internal float _damagePercent;
    internal float _duration;
    internal float _delayPerTimeTriggerDamage;
    internal float _rangeAoe;
    internal Vector2 _spawnPoint;
    internal Transform? _headSlamPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, float duration, float delayPerTimeTriggerDamage, float rangeAoe, Vector2 spawnPoint)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _duration = duration;
        _delayPerTimeTriggerDamage = delayPerTimeTriggerDamage;
        _rangeAoe = rangeAoe;
        _spawnPoint = spawnPoint;
        _headSlamPoint = creatorTranform?.FindChildTransform("head_slam_point");
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // This caster's own point, marked by its precast step.
        _spawnPoint = skillActionTransitionedData.groundQuakeAttackPoint;
        return PlayPhaseAsync(cancellationToken);
    }

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
