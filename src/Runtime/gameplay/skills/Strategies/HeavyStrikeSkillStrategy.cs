/*
 * Queues one cast-phase action whose strength comes from a single damage factor on the skill
 * model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HeavyStrike skill: its cast.</summary>
public sealed class HeavyStrikeSkillStrategy : SkillStrategy<HeavyStrikeSkillModel>
{
    protected override void InitActions(HeavyStrikeSkillModel skillModel)
    {
        var action = new HeavyStrikeSkillAction();
        skillActions.Add(action);
        // DamageFactorValue is the last argument: no status effects are handed to this action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageFactorValue);
    }
}
