/*
 * Assembles a three-phase skill: precast, rush and backswing actions enter the inherited
 * skillActions list in that order, and each is then initialised with its matching SkillActionPhase
 * and the shared creator and targeting values.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the RushAttack skill: a precast, its cast, a backswing.</summary>
public sealed class RushAttackSkillStrategy : SkillStrategy<RushAttackSkillModel>
{
    protected override void InitActions(RushAttackSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new RushAttackSkillAction();
        var backswing = new BackswingSkillAction();
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Rush tuning goes to this action alone, by position: warning duration, rush duration,
        // range, number of rushes, the stop-after-hit flag, then the damage factor.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.WarningDuration, skillModel.RushDuration, skillModel.RushRange, skillModel.NumberOfRushTimes, skillModel.StopRushingAfterHitTarget, skillModel.DamageFactorValue);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
