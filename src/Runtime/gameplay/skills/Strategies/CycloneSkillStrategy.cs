/*
 * Builds the skill from one Cast-phase action that receives its damage, damage reduction, taunt
 * and timing values from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Cyclone skill: its cast.</summary>
public sealed class CycloneSkillStrategy : SkillStrategy<CycloneSkillModel>
{
    protected override void InitActions(CycloneSkillModel skillModel)
    {
        var action = new CycloneSkillAction();
        skillActions.Add(action);
        // The values after CastRange are matched by position, so their order must follow this
        // action's Init.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.IncreasedDamageReduction, skillModel.RadiusAoe, skillModel.TauntDuration, skillModel.ActiveDuration, skillModel.TimeStep, skillModel.DetectRangeOnDealingDamage);
    }
}
