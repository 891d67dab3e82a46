/*
 * Hands one Cast action a receiver limit and a set of buffs, with no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Encourage skill: its cast.</summary>
public sealed class EncourageSkillStrategy : SkillStrategy<EncourageSkillModel>
{
    protected override void InitActions(EncourageSkillModel skillModel)
    {
        var action = new EncourageSkillAction();
        skillActions.Add(action);
        // MaxReceivers is not enforced here; the action gets the number as it stands.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
