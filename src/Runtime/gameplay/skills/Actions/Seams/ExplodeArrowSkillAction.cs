using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the ExplodeArrow skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class ExplodeArrowSkillAction : SkillAction
{
    internal float _timeWaitBeforeExplode;
    internal float _bonusDamageFactorWhenBurned;
    internal float _damageByAttackPercent;
    internal float _explodeDamageByAttackPercent;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float timeWaitBeforeExplode, float bonusDamageFactorWhenBurned, float damageByAttackPercent, float explodeDamageByAttackPercent, float radiusAoe, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _timeWaitBeforeExplode = timeWaitBeforeExplode;
        _bonusDamageFactorWhenBurned = bonusDamageFactorWhenBurned;
        _damageByAttackPercent = damageByAttackPercent;
        _explodeDamageByAttackPercent = explodeDamageByAttackPercent;
        _radiusAoe = radiusAoe;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
