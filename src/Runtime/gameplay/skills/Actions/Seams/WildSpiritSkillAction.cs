using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the WildSpirit skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class WildSpiritSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _activeBearDuration;
    internal float _bearRadiusRange;
    internal int _maxReceivers;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float activeBearDuration, float bearRadiusRange, int maxReceivers, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _activeBearDuration = activeBearDuration;
        _bearRadiusRange = bearRadiusRange;
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
