/*
 * Gives one Cast action two damage percents, one of them for the explosion, plus a delay, a burn
 * bonus and a radius.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ExplodeArrow skill: its cast.</summary>
public sealed class ExplodeArrowSkillStrategy : SkillStrategy<ExplodeArrowSkillModel>
{
    protected override void InitActions(ExplodeArrowSkillModel skillModel)
    {
        var action = new ExplodeArrowSkillAction();
        skillActions.Add(action);
        // The delay and burn bonus come before both percents, and Init depends on that order.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.TimeWaitBeforeExplode, skillModel.BonusDamageFactorWhenBurned, skillModel.DamageByAttackPercent, skillModel.ExplodeDamageByAttackPercent, skillModel.RadiusAoe, skillModel.DamageStatusEffectModels);
    }
}
