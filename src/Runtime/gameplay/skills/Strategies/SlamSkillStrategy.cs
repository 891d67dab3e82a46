/*
 * Fills the inherited skillActions list with a single Cast-phase action, which is added first and
 * then initialised with the creator's model and transform and Slam's damage, radius, cone angle
 * and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Slam skill: its cast.</summary>
public sealed class SlamSkillStrategy : SkillStrategy<SlamSkillModel>
{
    protected override void InitActions(SlamSkillModel skillModel)
    {
        var action = new SlamSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.DamageStatusEffectModels);
    }
}
