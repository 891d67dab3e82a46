/*
 * Puts a Precast, a Cast and a Backswing action in the list, then gives them their shared and
 * specific values.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Execute skill: a precast, its cast, a backswing.</summary>
public sealed class ExecuteSkillStrategy : SkillStrategy<ExecuteSkillModel>
{
    protected override void InitActions(ExecuteSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new ExecuteSkillAction();
        var backswing = new BackswingSkillAction();
        // Precast, cast and backswing are added in the same order as their phases.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // This step alone gets the damage, radius, warning duration and effects, so changes to
        // those model values do not touch its neighbours' Init calls.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
