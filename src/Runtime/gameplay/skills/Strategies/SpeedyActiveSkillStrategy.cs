/*
 * Sets up SpeedyActive as one Cast-phase action whose only skill-specific input is the model's
 * buff status effects; no damage, duration or radius is passed beside them.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SpeedyActive skill: its cast.</summary>
public sealed class SpeedyActiveSkillStrategy : SkillStrategy<SpeedyActiveSkillModel>
{
    protected override void InitActions(SpeedyActiveSkillModel skillModel)
    {
        var action = new SpeedyActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
