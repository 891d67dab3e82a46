/*
 * Queues one cast-phase action that applies buff status effects within a radius, with no damage
 * value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Purification skill: its cast.</summary>
public sealed class PurificationSkillStrategy : SkillStrategy<PurificationSkillModel>
{
    protected override void InitActions(PurificationSkillModel skillModel)
    {
        var action = new PurificationSkillAction();
        skillActions.Add(action);
        // RadiusAoe precedes the buffs in the argument list and is separate from the cast range.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}
