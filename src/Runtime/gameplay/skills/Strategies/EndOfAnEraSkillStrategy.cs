/*
 * Chains a Precast, a Cast and a Backswing action, with the skill's damage, cone and warning
 * values going to the middle one.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the EndOfAnEra skill: a precast, its cast, a backswing.</summary>
public sealed class EndOfAnEraSkillStrategy : SkillStrategy<EndOfAnEraSkillModel>
{
    protected override void InitActions(EndOfAnEraSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new EndOfAnEraSkillAction();
        var backswing = new BackswingSkillAction();
        // These Add calls set the list order, which matches the phase passed to each Init below.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // RadiusRange and AngleCone travel as a pair, radius first, followed by the warning
        // duration, and Init matches them by position.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
