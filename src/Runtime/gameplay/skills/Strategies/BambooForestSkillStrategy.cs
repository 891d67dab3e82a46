/*
 * Sets up BambooForest as one cast action, fed from the model with its attack-based damage, a
 * radius and the status effects that go with the damage.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BambooForest skill: its cast.</summary>
public sealed class BambooForestSkillStrategy : SkillStrategy<BambooForestSkillModel>
{
    protected override void InitActions(BambooForestSkillModel skillModel)
    {
        var action = new BambooForestSkillAction();
        skillActions.Add(action);
        // Damage precedes radius in this positional call.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
