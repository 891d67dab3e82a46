/*
 * Builds ChiwiStrike from two actions, a precast and then the cast, both sharing the creator,
 * skill type, target type and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ChiwiStrike skill: a precast, its cast.</summary>
public sealed class ChiwiStrikeSkillStrategy : SkillStrategy<ChiwiStrikeSkillModel>
{
    protected override void InitActions(ChiwiStrikeSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new ChiwiStrikeSkillAction();
        // The precast is added first so the list follows the phase order.
        skillActions.Add(precast);
        skillActions.Add(action);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Only the cast receives projectile distance and damage factor.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.ProjectileDistance, skillModel.DamageFactorValue);
    }
}
