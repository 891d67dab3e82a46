/*
 * Sets up SpearMaster as one Cast-phase action, giving it the attack-based damage percent, the
 * number of spears and the damage status effects from the skill model after the common creator and
 * targeting arguments.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SpearMaster skill: its cast.</summary>
public sealed class SpearMasterSkillStrategy : SkillStrategy<SpearMasterSkillModel>
{
    protected override void InitActions(SpearMasterSkillModel skillModel)
    {
        var action = new SpearMasterSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.NumberSpears, skillModel.DamageStatusEffectModels);
    }
}
