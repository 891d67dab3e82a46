/*
 * Queues one cast-phase action for an area lightning hit, configured from the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the LightningHuge skill: its cast.</summary>
public sealed class LightningHugeSkillStrategy : SkillStrategy<LightningHugeSkillModel>
{
    protected override void InitActions(LightningHugeSkillModel skillModel)
    {
        var action = new LightningHugeSkillAction();
        skillActions.Add(action);
        // The radius takes the place where a target limit might go: no maximum target count is
        // passed to this action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.DamageStatusEffectModels);
    }
}
