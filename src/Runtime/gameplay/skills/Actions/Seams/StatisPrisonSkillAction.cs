using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the StatisPrison skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class StatisPrisonSkillAction : SkillAction
{
    internal float _damagePerSecondPercent;
    internal float _duration;
    internal float _radiusRange;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePerSecondPercent, float duration, float radiusRange)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePerSecondPercent = damagePerSecondPercent;
        _duration = duration;
        _radiusRange = radiusRange;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
