/*
 * Queues one cast-phase action that works over time in an area and can also produce clones.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Overgrowth skill: its cast.</summary>
public sealed class OvergrowthSkillStrategy : SkillStrategy<OvergrowthSkillModel>
{
    protected override void InitActions(OvergrowthSkillModel skillModel)
    {
        var action = new OvergrowthSkillAction();
        skillActions.Add(action);
        // Duration and StepTime time the area, while CloneDuration is separate; mixing up these
        // positional values would change the wrong part.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RangeAoe, skillModel.Duration, skillModel.StepTime, skillModel.CloneRate, skillModel.CloneDuration, skillModel.NumberOfCloneBonus);
    }
}
