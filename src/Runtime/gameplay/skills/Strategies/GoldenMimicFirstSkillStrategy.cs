/*
 * Sets up one Cast action with a damage percent, a radius and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GoldenMimicFirst skill: its cast.</summary>
public sealed class GoldenMimicFirstSkillStrategy : SkillStrategy<GoldenMimicFirstSkillModel>
{
    protected override void InitActions(GoldenMimicFirstSkillModel skillModel)
    {
        var action = new GoldenMimicFirstSkillAction();
        skillActions.Add(action);
        // RadiusRange is passed apart from CastRange, so the skill's reach and its area can be
        // tuned separately.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
