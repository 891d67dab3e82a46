/*
 * Sets up CallOfTheMoon as one cast action that takes a receiver limit and buff effects from the
 * model, with no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the CallOfTheMoon skill: its cast.</summary>
public sealed class CallOfTheMoonSkillStrategy : SkillStrategy<CallOfTheMoonSkillModel>
{
    protected override void InitActions(CallOfTheMoonSkillModel skillModel)
    {
        var action = new CallOfTheMoonSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
