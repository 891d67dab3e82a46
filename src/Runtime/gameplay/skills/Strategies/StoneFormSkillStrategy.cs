/*
 * Sets up StoneForm as one Cast-phase action, passing the counter damage percent, the percent by
 * which damage taken is decreased, and the duration, in that order, from the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the StoneForm skill: its cast.</summary>
public sealed class StoneFormSkillStrategy : SkillStrategy<StoneFormSkillModel>
{
    protected override void InitActions(StoneFormSkillModel skillModel)
    {
        var action = new StoneFormSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CounterDamagePercent, skillModel.DecreaseTakeDamagePercent, skillModel.Duration);
    }
}
