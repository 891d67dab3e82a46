/*
 * Prepares a three-step skill by adding precast, cast and backswing to the inherited skillActions
 * in that order. The outer two steps need just the shared creator, type and range data, while the
 * cast also takes damage, cone shape, warning time and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Sweep skill: a precast, its cast, a backswing.</summary>
public sealed class SweepSkillStrategy : SkillStrategy<SweepSkillModel>
{
    protected override void InitActions(SweepSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new SweepSkillAction();
        var backswing = new BackswingSkillAction();
        // List order matches the phases passed to Init below; a new or moved step has to keep both
        // in agreement.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
