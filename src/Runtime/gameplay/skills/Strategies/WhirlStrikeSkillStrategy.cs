/*
 * Prepares a one-step skill whose cast action joins the inherited skillActions and is given the
 * model's projectile distance, damage factor and damage status effects after the cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WhirlStrike skill: its cast.</summary>
public sealed class WhirlStrikeSkillStrategy : SkillStrategy<WhirlStrikeSkillModel>
{
    protected override void InitActions(WhirlStrikeSkillModel skillModel)
    {
        var action = new WhirlStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.ProjectileDistance, skillModel.DamageFactorValue, skillModel.DamageStatusEffectModels);
    }
}
