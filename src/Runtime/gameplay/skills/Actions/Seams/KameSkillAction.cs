using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Kame skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class KameSkillAction : SkillAction
{
    internal readonly float _duration = 1.5f;
    internal float _damageOneWaveByAttackPercent;
    internal float _timeStep;
    internal float _distanceDamage;
    internal float _widthDamage;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float timeStep, float distanceDamage, float widthDamage, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _timeStep = timeStep;
        _distanceDamage = distanceDamage;
        _widthDamage = widthDamage;
        _damageStatusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
