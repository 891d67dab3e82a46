/*
 * Sets up SmokeBomb as one Cast-phase action that takes a receiver limit and buff status effects
 * from the skill model; no damage value is passed to it.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SmokeBomb skill: its cast.</summary>
public sealed class SmokeBombSkillStrategy : SkillStrategy<SmokeBombSkillModel>
{
    protected override void InitActions(SmokeBombSkillModel skillModel)
    {
        var action = new SmokeBombSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
