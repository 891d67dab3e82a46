/*
 * Lines up a Precast, a Cast and a Backswing action around a timed area of damage, initialising
 * them from one model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the EneryBurst skill: a precast, its cast, a backswing.</summary>
public sealed class EneryBurstSkillStrategy : SkillStrategy<EneryBurstSkillModel>
{
    protected override void InitActions(EneryBurstSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new EnegyBurstSkillAction();
        var backswing = new BackswingSkillAction();
        // Adding comes before Init, but the list holds the same objects, so the values set below
        // reach the listed steps.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // DamagePercent is the skill's own damage, while the GetMoreDamage percent and duration
        // are a separate pair passed on together.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.Duration, skillModel.TimeStep, skillModel.Height, skillModel.Width, skillModel.GetMoreDamagePercent, skillModel.GetMoreDamageDuration, skillModel.WarningDuration);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
