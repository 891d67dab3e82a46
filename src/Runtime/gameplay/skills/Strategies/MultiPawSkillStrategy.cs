/*
 * Queues one cast-phase action that deals damage in a cone given by a radius and an angle.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MultiPaw skill: its cast.</summary>
public sealed class MultiPawSkillStrategy : SkillStrategy<MultiPawSkillModel>
{
    protected override void InitActions(MultiPawSkillModel skillModel)
    {
        var action = new MultiPawSkillAction();
        skillActions.Add(action);
        // WarningDuration goes to the cast itself, as no precast action is queued here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.WarningDuration);
    }
}
