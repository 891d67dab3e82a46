/*
 * Sets up one Cast action for a projectile and gives it two cooldown callbacks that lead back
 * through this class to SkillCooldownCallbacks.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FlyingSword skill: its cast.</summary>
public sealed class FlyingSwordSkillStrategy : SkillStrategy<FlyingSwordSkillModel>
{
    protected override void InitActions(FlyingSwordSkillModel skillModel)
    {
        var action = new FlyingSwordSkillAction();
        skillActions.Add(action);
        // Both lambdas capture the same model, so the action can call either one without
        // arguments.
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        // ResetWhenTargetFreezed is not checked here; the two callbacks are passed whatever its
        // value, in the order Init expects.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.ProjectileSpeed, skillModel.DamageStatusEffectModels, skillModel.ResetWhenTargetFreezed, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    /// <summary>
    /// Takes the base SkillModel type and forwards it unchanged, so no state is kept in this class.
    /// </summary>
    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}
