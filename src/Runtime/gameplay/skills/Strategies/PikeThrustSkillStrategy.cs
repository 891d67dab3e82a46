/*
 * Queues one cast-phase action from a damage factor and damage status effects on the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PikeThrust skill: its cast.</summary>
public sealed class PikeThrustSkillStrategy : SkillStrategy<PikeThrustSkillModel>
{
    protected override void InitActions(PikeThrustSkillModel skillModel)
    {
        var action = new PikeThrustSkillAction();
        skillActions.Add(action);
        // The strength is passed as DamageFactorValue, not as an attack percent like many sibling
        // skills.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageFactorValue, skillModel.DamageStatusEffectModels);
    }
}
