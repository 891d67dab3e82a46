using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the FlyingSword skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class FlyingSwordSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    internal float _swordMoveSpeed;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _resetWhenTargetFreezed;
    internal Transform? _projectileSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float projectileSpeed, StatusEffectModel[]? damageStatusEffectModels, bool resetWhenTargetFreezed, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _swordMoveSpeed = projectileSpeed;
        _damageStatusEffectModels = damageStatusEffectModels;
        _resetWhenTargetFreezed = resetWhenTargetFreezed;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        _projectileSpawnPoint = creatorTranform?.FindChildTransform("projectile_spawn_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
