/*
 * Adds one cast-phase action to the inherited list, then initialises that same instance with the
 * radius, shield explosion duration, block-based damage percent and status effects, in the order
 * Init expects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ShieldExplosion skill: its cast.</summary>
public sealed class ShieldExplosionSkillStrategy : SkillStrategy<ShieldExplosionSkillModel>
{
    protected override void InitActions(ShieldExplosionSkillModel skillModel)
    {
        var action = new ShieldExplosionSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.ShieldExplosionDuration, skillModel.DamageBlockByPercent, skillModel.DamageStatusEffectModels);
    }
}
