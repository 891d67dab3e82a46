/*
 * Prepares a one-step skill: the cast action is added to the inherited skillActions, then receives
 * the creator, cast range, clone count, duration and clone rate from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SummonTreant skill: its cast.</summary>
public sealed class SummonTreantSkillStrategy : SkillStrategy<SummonTreantSkillModel>
{
    protected override void InitActions(SummonTreantSkillModel skillModel)
    {
        var action = new SummonTreantSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.NumberOfClone, skillModel.Duration, skillModel.CloneRate);
    }
}
