using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the PapaActive skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class PapaActiveSkillAction : SkillAction
{
    internal readonly string _vfxProjectileName = "5004_lazer_vfx_skill";
    internal readonly string _lazerImpactEffectName = "5004_lazer_vfx_impact_skill";
    internal float _damageByAttackPercent;
    internal float _rateStun;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal Transform? _projectileSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float rateStun, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _rateStun = rateStun;
        _damageStatusEffectModels = damageStatusEffectModels;
        _projectileSpawnPoint = creatorTranform?.FindChildTransform("projectile_spawn_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
