/*
 * Sets up CardThrow as one cast action, given the number of cards, their angle and travel
 * distance, plus damage and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the CardThrow skill: its cast.</summary>
public sealed class CardThrowSkillStrategy : SkillStrategy<CardThrowSkillModel>
{
    protected override void InitActions(CardThrowSkillModel skillModel)
    {
        var action = new CardThrowSkillAction();
        skillActions.Add(action);
        // Base and bonus damage percents are separate arguments, with the card layout values
        // between them.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.NumberOfCards, skillModel.AngleOfCards, skillModel.MoveDistance, skillModel.DamagePercentBonus, skillModel.DamageStatusEffectModels);
    }
}
