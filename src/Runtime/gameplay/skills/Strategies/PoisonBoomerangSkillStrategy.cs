/*
 * Queues one cast-phase boomerang action and gives it two parameterless callbacks that lead back
 * to this strategy's cooldown methods.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PoisonBoomerang skill: its cast.</summary>
public sealed class PoisonBoomerangSkillStrategy : SkillStrategy<PoisonBoomerangSkillModel>
{
    protected override void InitActions(PoisonBoomerangSkillModel skillModel)
    {
        var action = new PoisonBoomerangSkillAction();
        skillActions.Add(action);
        // Both lambdas capture skillModel, so the action can call them without knowing which skill
        // it belongs to.
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        // The EvasionWillResetCooldown flag goes in just before the callbacks, and both callbacks
        // are passed whatever its value is.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.BurnDuration, skillModel.SlowDuration, skillModel.DamageStatusEffectModels, skillModel.EvasionWillResetCooldown, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}
