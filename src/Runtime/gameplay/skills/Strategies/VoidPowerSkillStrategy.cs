/*
 * Prepares a one-step skill whose cast action needs no settings of its own beyond the creator,
 * skill type, target type, phase and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the VoidPower skill: its cast.</summary>
public sealed class VoidPowerSkillStrategy : SkillStrategy<VoidPowerSkillModel>
{
    protected override void InitActions(VoidPowerSkillModel skillModel)
    {
        var action = new VoidPowerSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange);
    }
}
