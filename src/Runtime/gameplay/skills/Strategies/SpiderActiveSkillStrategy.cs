/*
 * Sets up SpiderActive as one Cast-phase action, handing it the area range, active duration, step
 * duration, hit damage percent and damage status effects in that order, after the common creator
 * and targeting arguments.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SpiderActive skill: its cast.</summary>
public sealed class SpiderActiveSkillStrategy : SkillStrategy<SpiderActiveSkillModel>
{
    protected override void InitActions(SpiderActiveSkillModel skillModel)
    {
        var action = new SpiderActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.ActiveDuration, skillModel.StepDuration, skillModel.HitDamageByPercent, skillModel.DamageStatusEffectModels);
    }
}
