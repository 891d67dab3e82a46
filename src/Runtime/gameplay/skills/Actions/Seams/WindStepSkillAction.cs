using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the WindStep skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class WindStepSkillAction : SkillAction
{
    internal float _strikeDuration;
    internal float _strikeRange;
    internal float _damageFactorValue;
    internal int _numberOfStrikeTimes;
    internal float _delayBetweenStrikes;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float strikeDuration, float strikeRange, float damageFactorValue, int numberOfStrikeTimes, float delayBetweenStrikes)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _strikeDuration = strikeDuration;
        _strikeRange = strikeRange;
        _damageFactorValue = damageFactorValue;
        _numberOfStrikeTimes = numberOfStrikeTimes;
        _delayBetweenStrikes = delayBetweenStrikes;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
