/*
 * Configures one Cast action for projectiles spread over a cone, with a callback for refreshing
 * this skill's cooldown.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FanThrow skill: its cast.</summary>
public sealed class FanThrowSkillStrategy : SkillStrategy<FanThrowSkillModel>
{
    protected override void InitActions(FanThrowSkillModel skillModel)
    {
        var action = new FanThrowSkillAction();
        skillActions.Add(action);
        // Capturing the model here ties the callback to this skill, so the action needs no
        // reference to the strategy.
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        // IsCastOnCrit is passed beside the callback without being checked.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DecreaseDamePercentStep, skillModel.ProjectileDistance, skillModel.ConeAngle, skillModel.DamageStatusEffectModels, skillModel.IsCastOnCrit, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}
