/*
 * Sets up BloodyNightmare as one cast action that combines area damage, healing and status
 * effects, with both damage and healing expressed by attack percent.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BloodyNightmare skill: its cast.</summary>
public sealed class BloodyNightmareSkillStrategy : SkillStrategy<BloodyNightmareSkillModel>
{
    protected override void InitActions(BloodyNightmareSkillModel skillModel)
    {
        var action = new BloodyNightmareSkillAction();
        skillActions.Add(action);
        // The radius sits between the damage and healing percents.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.HealingValueByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
