/*
 * Queues one cast-phase action that applies buff status effects over an area and takes no damage
 * value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Invincibility skill: its cast.</summary>
public sealed class InvincibilitySkillStrategy : SkillStrategy<InvincibilitySkillModel>
{
    protected override void InitActions(InvincibilitySkillModel skillModel)
    {
        var action = new InvincibilitySkillAction();
        skillActions.Add(action);
        // RadiusAoe is separate from CastRange: both are passed, so changing one leaves the other
        // alone.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}
