using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the IceBomb skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class IceBombSkillAction : SkillAction
{
    internal float _damagePercent;
    internal int _numberOfWave;
    internal float _delayPerWaveInSeconds;
    internal float _rangeAoe;
    internal float _delayFallToTarget;
    internal float _damageBonus;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _skill2SkyPoint;
    internal Transform? _projectileSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfWave, float delayPerWaveInSeconds, float rangeAoe, float delayFallToTarget, float damageBonus, StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfWave = numberOfWave;
        _delayPerWaveInSeconds = delayPerWaveInSeconds;
        _rangeAoe = rangeAoe;
        _delayFallToTarget = delayFallToTarget;
        _damageBonus = damageBonus;
        _statusEffectModels = statusEffectModels;
        _skill2SkyPoint = creatorTranform?.FindChildTransform("skill2_sky_point");
        _projectileSpawnPoint = creatorTranform?.FindChildTransform("projectile_spawn_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
