/*
 * Builds Collapse from three actions, precast, cast and backswing, which share the creator, skill
 * type, target type and cast range and differ in the phase they are given.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Collapse skill: a precast, its cast, a backswing.</summary>
public sealed class CollapseSkillStrategy : SkillStrategy<CollapseSkillModel>
{
    protected override void InitActions(CollapseSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new CollapseSkillAction();
        var backswing = new BackswingSkillAction();
        // Added in phase order; keep a new step at its place in the sequence.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Damage and the warning duration go to the cast alone; the outer two phases get just the
        // common arguments.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.WarningDuration);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
