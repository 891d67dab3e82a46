/*
 * Prepares a single cast-phase action that carries buff status effects and no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HealingHand skill: its cast.</summary>
public sealed class HealingHandSkillStrategy : SkillStrategy<HealingHandSkillModel>
{
    protected override void InitActions(HealingHandSkillModel skillModel)
    {
        var action = new HealingHandSkillAction();
        skillActions.Add(action);
        // The model's BuffStatusEffectModels is the one setting passed beyond the creator,
        // targeting, phase and range.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
