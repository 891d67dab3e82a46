/*
 * Prepares a one-step skill: the cast action receives damage percent, ball count, the per-step
 * damage decrease, projectile distance, cone angle and status effects from the model. The decrease
 * is passed on here, not applied.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the YanyanFireBall skill: its cast.</summary>
public sealed class YanyanFireBallSkillStrategy : SkillStrategy<YanyanFireBallSkillModel>
{
    protected override void InitActions(YanyanFireBallSkillModel skillModel)
    {
        var action = new YanyanFireBallSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.NumberOfBall, skillModel.DecreaseDamePercentStep, skillModel.ProjectileDistance, skillModel.ConeAngle, skillModel.DamageStatusEffectModels);
    }
}
