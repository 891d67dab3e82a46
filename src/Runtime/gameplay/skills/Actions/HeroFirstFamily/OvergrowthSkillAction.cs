using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Overgrowth skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class OvergrowthSkillAction : SkillAction
{
    internal float _damagePercent;
    internal float _rangeAoe;
    internal float _duration;
    internal float _stepTime;
    internal float _cloneRate;
    internal float _cloneDuration;
    internal int _numberOfCloneBonus;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, float rangeAoe, float duration, float stepTime, float cloneRate, float cloneDuration, int numberOfCloneBonus)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _rangeAoe = rangeAoe;
        _duration = duration;
        _stepTime = stepTime;
        _cloneRate = cloneRate;
        _cloneDuration = cloneDuration;
        _numberOfCloneBonus = numberOfCloneBonus;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
