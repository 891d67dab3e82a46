using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the ShurikenThrow skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class ShurikenThrowSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _increaseDamageWithBleedEnemy;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal Transform? _projectileSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float increaseDamageWithBleedEnemy, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _increaseDamageWithBleedEnemy = increaseDamageWithBleedEnemy;
        _damageStatusEffectModels = damageStatusEffectModels;
        _projectileSpawnPoint = creatorTranform?.FindChildTransform("projectile_spawn_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
