/*
 * Prepares one Cast action with a damage percent, status effects, a crit-reset flag and two
 * cooldown callbacks routed through this class.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GlaiveFlurry skill: its cast.</summary>
public sealed class GlaiveFlurrySkillStrategy : SkillStrategy<GlaiveFlurrySkillModel>
{
    protected override void InitActions(GlaiveFlurrySkillModel skillModel)
    {
        var action = new GlaiveFlurrySkillAction();
        skillActions.Add(action);
        // The callbacks close over this skill's model, which spares the action from having to pass
        // it back.
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        // The callbacks come before the status effects here, whereas FlyingSwordSkillStrategy
        // passes them last, so the two calls are not interchangeable.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CritWillReset, skillModel.DamageAttackByPercent, onRegisterRefreshCooldown, onUnregisterRefreshCooldown, skillModel.DamageStatusEffectModels);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}
