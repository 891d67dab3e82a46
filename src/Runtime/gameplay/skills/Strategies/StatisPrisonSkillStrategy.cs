/*
 * Sets up StatisPrison as one Cast-phase action, passing damage as a per-second percent together
 * with a duration and a radius, so total damage is not a value supplied here.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the StatisPrison skill: its cast.</summary>
public sealed class StatisPrisonSkillStrategy : SkillStrategy<StatisPrisonSkillModel>
{
    protected override void InitActions(StatisPrisonSkillModel skillModel)
    {
        var action = new StatisPrisonSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePerSecondPercent, skillModel.Duration, skillModel.RadiusRange);
    }
}
