/*
 * Queues one cast-phase action from the skill model's attack-damage percent and damage status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PandemicEnd skill: its cast.</summary>
public sealed class PandemicEndSkillStrategy : SkillStrategy<PandemicEndSkillModel>
{
    protected override void InitActions(PandemicEndSkillModel skillModel)
    {
        var action = new PandemicEndSkillAction();
        skillActions.Add(action);
        // No area or target limit is passed, so neither can be adjusted through this strategy.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
