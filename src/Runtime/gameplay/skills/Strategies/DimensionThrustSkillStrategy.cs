/*
 * Feeds one Cast action a distance, a width, three separate damage values and the status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DimensionThrust skill: its cast.</summary>
public sealed class DimensionThrustSkillStrategy : SkillStrategy<DimensionThrustSkillModel>
{
    protected override void InitActions(DimensionThrustSkillModel skillModel)
    {
        var action = new DimensionThrustSkillAction();
        skillActions.Add(action);
        // The general, per-stack and max-stack damage values are passed unmerged, so choosing or
        // combining them is left to the action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.Distance, skillModel.Width, skillModel.DamageInPercents, skillModel.DamagePerStack, skillModel.DamageWithMaxStack, skillModel.DamageStatusEffectModels);
    }
}
