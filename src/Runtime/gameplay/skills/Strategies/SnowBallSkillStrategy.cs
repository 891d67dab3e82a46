/*
 * Builds SnowBall as three actions held in the inherited skillActions list, each tagged with its
 * own phase through Init. All three share the creator, skill type, target type and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SnowBall skill: a precast, its cast, a backswing.</summary>
public sealed class SnowBallSkillStrategy : SkillStrategy<SnowBallSkillModel>
{
    protected override void InitActions(SnowBallSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new SnowBallSkillAction();
        var backswing = new BackswingSkillAction();
        // The list is filled in phase order, Precast, Cast, Backswing, matching the phase each
        // action is given below.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Only the cast action receives the damage, freeze, warning and status effect values.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.FreezeDuration, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
