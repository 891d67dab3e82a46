using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DarkBarrage skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class DarkBarrageSkillAction : SkillAction
{
    internal float _damageOneProjectileByAttackPercent;
    internal float _stepDurationProjectile;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal Transform? _projectileSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float stepDurationProjectile, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneProjectileByAttackPercent = damageByAttackPercent;
        _stepDurationProjectile = stepDurationProjectile;
        _damageStatusEffectModels = damageStatusEffectModels;
        _projectileSpawnPoint = creatorTranform?.FindChildTransform("projectile_spawn_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
