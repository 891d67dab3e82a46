/*
 * Sets up a ground slam as one cast-phase action, with no precast or backswing queued.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GroundSlam skill: its cast.</summary>
public sealed class GroundSlamSkillStrategy : SkillStrategy<GroundSlamSkillModel>
{
    protected override void InitActions(GroundSlamSkillModel skillModel)
    {
        var action = new GroundSlamSkillAction();
        skillActions.Add(action);
        // Beyond the shared creator, targeting and range values, the slam takes its damage
        // percent, radius and status effects.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
