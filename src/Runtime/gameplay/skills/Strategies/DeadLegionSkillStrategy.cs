/*
 * Prepares one Cast action from a clone count and a stat scale, with no damage percent passed.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DeadLegion skill: its cast.</summary>
public sealed class DeadLegionSkillStrategy : SkillStrategy<DeadLegionSkillModel>
{
    protected override void InitActions(DeadLegionSkillModel skillModel)
    {
        var action = new DeadLegionSkillAction();
        skillActions.Add(action);
        // RemoveSkillType is a separate model value from SkillType, which is the skill's own type.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CloneNumber, skillModel.ScaleStatsFactor, skillModel.RemoveSkillType);
    }
}
