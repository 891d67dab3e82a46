/*
 * Configures one Cast action with a damage percent, a cone described by radius and angle, and
 * status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DragonBreath skill: its cast.</summary>
public sealed class DragonBreathSkillStrategy : SkillStrategy<DragonBreathSkillModel>
{
    protected override void InitActions(DragonBreathSkillModel skillModel)
    {
        var action = new DragonBreathSkillAction();
        skillActions.Add(action);
        // Neither radius nor angle is converted here, so the action receives the model's own
        // units.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.AngleCone, skillModel.DamageStatusEffectModels);
    }
}
