/*
 * Queues one cast-phase action for an area hit with damage status effects, configured from the
 * skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PoisonVines skill: its cast.</summary>
public sealed class PoisonVinesSkillStrategy : SkillStrategy<PoisonVinesSkillModel>
{
    protected override void InitActions(PoisonVinesSkillModel skillModel)
    {
        var action = new PoisonVinesSkillAction();
        skillActions.Add(action);
        // No poison value is passed by itself, so any poison has to come from elsewhere than these
        // arguments' numbers.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
