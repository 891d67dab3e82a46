/*
 * Sets up SoulHarvest as one Cast-phase action, passing two separate stack amounts, default then
 * premium, followed by the area radius and the buff status effects, all read from the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SoulHarvest skill: its cast.</summary>
public sealed class SoulHarvestSkillStrategy : SkillStrategy<SoulHarvestSkillModel>
{
    protected override void InitActions(SoulHarvestSkillModel skillModel)
    {
        var action = new SoulHarvestSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.StackGetDefault, skillModel.StackGetPremium, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}
