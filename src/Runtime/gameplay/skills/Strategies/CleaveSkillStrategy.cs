/*
 * Sets up Cleave as one cast action covering a cone, described by radius and angle, with
 * attack-based damage and a life steal percent.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Cleave skill: its cast.</summary>
public sealed class CleaveSkillStrategy : SkillStrategy<CleaveSkillModel>
{
    protected override void InitActions(CleaveSkillModel skillModel)
    {
        var action = new CleaveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.LifeStealPercent);
    }
}
