/*
 * Sets up SpiningFan as one Cast-phase action, combining attack-based damage, a time step for
 * triggering it and a projectile distance with a damage increase for poisoned targets and a
 * self-healing percent.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SpiningFan skill: its cast.</summary>
public sealed class SpiningFanSkillStrategy : SkillStrategy<SpiningFanSkillModel>
{
    protected override void InitActions(SpiningFanSkillModel skillModel)
    {
        var action = new SpiningFanSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.TimeStepTriggerDame, skillModel.ProjectileDistance, skillModel.IncreaseDamageWithPoisonTarget, skillModel.HealingSelfPercent);
    }
}
