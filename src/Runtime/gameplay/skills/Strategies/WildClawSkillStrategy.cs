/*
 * Prepares a one-step skill: one cast action joins the inherited skillActions and is configured
 * with damage, evasion, attack-count, radius and status-effect settings from the model. Two
 * delegates passed last connect it to the cooldown helpers.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WildClaw skill: its cast.</summary>
public sealed class WildClawSkillStrategy : SkillStrategy<WildClawSkillModel>
{
    protected override void InitActions(WildClawSkillModel skillModel)
    {
        var action = new WildClawSkillAction();
        skillActions.Add(action);
        // The lambdas close over skillModel, which spares the action from having to know the model
        // or this strategy when it calls back.
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.EvasionWillReset, skillModel.TriggerAttackNumber, skillModel.RadiusRange, skillModel.DamageStatusEffectModels, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}
