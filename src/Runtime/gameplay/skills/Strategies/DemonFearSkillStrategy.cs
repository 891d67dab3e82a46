/*
 * Sets up one Cast action with a damage percent, a radius and the model's status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DemonFear skill: its cast.</summary>
public sealed class DemonFearSkillStrategy : SkillStrategy<DemonFearSkillModel>
{
    protected override void InitActions(DemonFearSkillModel skillModel)
    {
        var action = new DemonFearSkillAction();
        skillActions.Add(action);
        // The percent is read from DamagePercent, not from a DamageByAttackPercent as in many
        // sibling strategies.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
