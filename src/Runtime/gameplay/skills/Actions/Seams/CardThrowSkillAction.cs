using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the CardThrow skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class CardThrowSkillAction : SkillAction
{
    internal float _damagePercent;
    internal int _numberOfCards;
    internal float _angleOfCards;
    internal float _moveDistance;
    internal float _damagePercentBonus;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _spawnCardsPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfCards, float angleOfCards, float moveDistance, float damagePercentBonus, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfCards = numberOfCards;
        _angleOfCards = angleOfCards;
        _moveDistance = moveDistance;
        _damagePercentBonus = damagePercentBonus;
        _statusEffectModels = damageStatusEffectModels;
        _spawnCardsPoint = creatorTranform?.FindChildTransform("spawn_cards_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
