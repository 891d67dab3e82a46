/*
 * Sets up BraveHeart as one cast action that hands out buffs: it gets a receiver limit and buff
 * effects, and no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BraveHeart skill: its cast.</summary>
public sealed class BraveHeartSkillStrategy : SkillStrategy<BraveHeartSkillModel>
{
    protected override void InitActions(BraveHeartSkillModel skillModel)
    {
        var action = new BraveHeartSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
