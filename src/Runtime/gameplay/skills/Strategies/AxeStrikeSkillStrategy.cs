/*
 * Builds the AxeStrike skill's action list from its model: a single cast action that receives the
 * creator, the cast range and one damage factor.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the AxeStrike skill: its cast.</summary>
public sealed class AxeStrikeSkillStrategy : SkillStrategy<AxeStrikeSkillModel>
{
    protected override void InitActions(AxeStrikeSkillModel skillModel)
    {
        var action = new AxeStrikeSkillAction();
        skillActions.Add(action);
        // No area or status effects are handed over here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageFactorValue);
    }
}
