using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Cyclone skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class CycloneSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _increasedDamageReduction;
    internal float _radiusAoe;
    internal float _tauntDuration;
    internal float _activeDuration;
    internal float _timeStep;
    internal float _detectRangeOnDealingDamage;
    internal TauntStatusEffectModel? _tauntStatusEffectModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float increasedDamageReduction, float radiusAoe, float tauntDuration, float activeDuration, float timeStep, float detectRangeOnDealingDamage)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _increasedDamageReduction = increasedDamageReduction;
        _radiusAoe = radiusAoe;
        _tauntDuration = tauntDuration;
        _activeDuration = activeDuration;
        _timeStep = timeStep;
        _detectRangeOnDealingDamage = detectRangeOnDealingDamage;
        _tauntStatusEffectModel = new TauntStatusEffectModel(creatorTranform?.GameObject.GetComponentInParent<IInteractable>(), tauntDuration, 1f);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
