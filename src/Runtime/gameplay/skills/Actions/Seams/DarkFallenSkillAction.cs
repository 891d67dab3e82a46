using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DarkFallen skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class DarkFallenSkillAction : SkillAction
{
    internal float _damageOneOrbByAttackPercent;
    internal float _rangeAoe;
    internal float _timeStepOrb;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _creatorAttackSpeed;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneOrbByAttackPercent, float rangeAoe, float timeStepOrb, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneOrbByAttackPercent = damageOneOrbByAttackPercent;
        _rangeAoe = rangeAoe;
        _timeStepOrb = timeStepOrb;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _creatorAttackSpeed = creatorModel.GetTotalStatValue(StatType.AttackSpeed);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
