/*
 * Queues one cast-phase action that throws a limited number of projectiles, configured from the
 * skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PoisonousFlask skill: its cast.</summary>
public sealed class PoisonousFlaskSkillStrategy : SkillStrategy<PoisonousFlaskSkillModel>
{
    protected override void InitActions(PoisonousFlaskSkillModel skillModel)
    {
        var action = new PoisonousFlaskSkillAction();
        skillActions.Add(action);
        // MaxProjectile comes from data and sits between the damage percent and the status effects
        // in the argument order.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.MaxProjectile, skillModel.DamageStatusEffectModels);
    }
}
