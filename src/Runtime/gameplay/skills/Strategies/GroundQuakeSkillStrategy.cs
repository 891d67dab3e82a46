/*
 * Builds three steps whose precast is specific to this skill: it gets the area and warning time,
 * while the cast gets the damage and its timing.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GroundQuake skill: its own precast, its cast, a backswing.</summary>
public sealed class GroundQuakeSkillStrategy : SkillStrategy<GroundQuakeSkillModel>
{
    protected override void InitActions(GroundQuakeSkillModel skillModel)
    {
        var precast = new GroundQuakePrecastSkillAction();
        var action = new GroundQuakeSkillAction();
        var backswing = new BackswingSkillAction();
        // The telegraph is set up before any step is in the list.
        precast.Init(creatorTransform, skillModel.RangeAoe, skillModel.WarningDuration);
        // From here the steps are listed in phase order.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        // This is a different Init overload from the one called above, and it supplies the
        // arguments shared with the other steps.
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // RangeAoe is the same model value the precast received, so warning and damage are sized
        // from one number. Vector2.Zero is fixed here, not read from the model.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.Duration, skillModel.DelayPerTimeTriggerDamage, skillModel.RangeAoe, Vector2.Zero);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
