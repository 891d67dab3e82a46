using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DimensionThrust skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class DimensionThrustSkillAction : SkillAction
{
    internal float _distance;
    internal float _width;
    internal float _damageInPercents;
    internal float _damagePerStack;
    internal float _damageWithMaxStack;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float distance, float width, float damageInPercents, float damagePerStack, float damageWithMaxStack, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _distance = distance;
        _width = width;
        _damageInPercents = damageInPercents;
        _damagePerStack = damagePerStack;
        _damageWithMaxStack = damageWithMaxStack;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
