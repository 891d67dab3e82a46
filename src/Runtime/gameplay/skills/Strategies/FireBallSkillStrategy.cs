/*
 * Combines a Precast, a Cast and a Backswing action, where the cast carries the wave damage,
 * radius and timing.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FireBall skill: a precast, its cast, a backswing.</summary>
public sealed class FireBallSkillStrategy : SkillStrategy<FireBallSkillModel>
{
    protected override void InitActions(FireBallSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new FireBallSkillAction();
        var backswing = new BackswingSkillAction();
        // The list order mirrors the phases given below, so a reordering here would put the two
        // out of step.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Duration and TimeStepWave are passed separately; no wave count is worked out here. This
        // Init call carries no status effects.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusRange, skillModel.Duration, skillModel.TimeStepWave, skillModel.WarningDuration);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
