/*
 * Prepares a one-step skill: a single cast action joins the inherited skillActions and is then
 * configured from the model and creator, along with two delegates that let it reach the cooldown
 * helpers.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SummonDeath skill: its cast.</summary>
public sealed class SummonDeathSkillStrategy : SkillStrategy<SummonDeathSkillModel>
{
    protected override void InitActions(SummonDeathSkillModel skillModel)
    {
        var action = new SummonDeathSkillAction();
        skillActions.Add(action);
        // Both lambdas capture this skillModel, so the action can call them without arguments and
        // the call still concerns this skill's model.
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.WarningDuration, skillModel.ActiveBloodThreshold, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}
