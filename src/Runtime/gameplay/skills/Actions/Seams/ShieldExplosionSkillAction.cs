using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the ShieldExplosion skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class ShieldExplosionSkillAction : SkillAction
{
    internal float _radiusAoe;
    internal float _shieldExplosionDuration;
    internal float _damageBlockByPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, float shieldExplosionDuration, float damageBlockByPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _shieldExplosionDuration = shieldExplosionDuration;
        _damageBlockByPercent = damageBlockByPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
