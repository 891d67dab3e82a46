/*
 * Queues one cast-phase action that combines attack-based damage with a stun rate and status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PapaActive skill: its cast.</summary>
public sealed class PapaActiveSkillStrategy : SkillStrategy<PapaActiveSkillModel>
{
    protected override void InitActions(PapaActiveSkillModel skillModel)
    {
        var action = new PapaActiveSkillAction();
        skillActions.Add(action);
        // RateStun is a separate argument, so tuning the stun rate leaves the status effect models
        // untouched.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RateStun, skillModel.DamageStatusEffectModels);
    }
}
