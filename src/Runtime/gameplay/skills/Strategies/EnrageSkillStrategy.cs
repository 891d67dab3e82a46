/*
 * Sets up one Cast action that can have this skill's cooldown refreshed through a callback.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Enrage skill: its cast.</summary>
public sealed class EnrageSkillStrategy : SkillStrategy<EnrageSkillModel>
{
    protected override void InitActions(EnrageSkillModel skillModel)
    {
        var action = new EnrageSkillAction();
        skillActions.Add(action);
        // The lambda captures the model, so the action can call it without arguments.
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        // CanRefreshCoolDown is not tested here; the callback is passed whatever its value.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.CanRefreshCoolDown, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}
