/*
 * Prepares a three-step skill by adding precast, cast and backswing to the inherited skillActions
 * in that order. The outer steps get the shared creator, type and range data; the cast also takes
 * strike duration, range, damage factor, strike count and the delay between strikes.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WindStep skill: a precast, its cast, a backswing.</summary>
public sealed class WindStepSkillStrategy : SkillStrategy<WindStepSkillModel>
{
    protected override void InitActions(WindStepSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new WindStepSkillAction();
        var backswing = new BackswingSkillAction();
        // The order of these additions follows the phases given to Init below, so change the two
        // together.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.StrikeDuration, skillModel.StrikeRange, skillModel.DamageFactorValue, skillModel.NumberOfStrikeTimes, skillModel.DelayBetweenStrikes);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
