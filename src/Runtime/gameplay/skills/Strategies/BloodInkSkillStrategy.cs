/*
 * Sets up BloodInk as one cast action, taking damage percent, radius, duration and status effects
 * from the model and the creator from inherited fields.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BloodInk skill: its cast.</summary>
public sealed class BloodInkSkillStrategy : SkillStrategy<BloodInkSkillModel>
{
    protected override void InitActions(BloodInkSkillModel skillModel)
    {
        var action = new BloodInkSkillAction();
        skillActions.Add(action);
        // Radius goes before duration here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.Duration, skillModel.DamageStatusEffectModels);
    }
}
