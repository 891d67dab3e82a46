/*
 * Passes one Cast action a radius and a set of buffs, with no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the EnhantedEncourage skill: its cast.</summary>
public sealed class EnhantedEncourageSkillStrategy : SkillStrategy<EnhantedEncourageSkillModel>
{
    protected override void InitActions(EnhantedEncourageSkillModel skillModel)
    {
        var action = new EnhantedEncourageSkillAction();
        skillActions.Add(action);
        // A radius stands where EncourageSkillStrategy passes MaxReceivers, so no receiver count
        // is given to this action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusRange, skillModel.BuffStatusEffectModels);
    }
}
