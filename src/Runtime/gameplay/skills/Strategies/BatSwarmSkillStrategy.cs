/*
 * Prepares BatSwarm as one cast action and gives it a callback through which the action can have
 * this skill's cooldown refreshed.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BatSwarm skill: its cast.</summary>
public sealed class BatSwarmSkillStrategy : SkillStrategy<BatSwarmSkillModel>
{
    protected override void InitActions(BatSwarmSkillModel skillModel)
    {
        var action = new BatSwarmSkillAction();
        skillActions.Add(action);
        // The lambda captures this call's model, so the action can invoke it without knowing which
        // model is refreshed.
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        // The callback is passed even when CanRefreshCoolDown is false; the flag travels beside
        // it.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.AngleCone, skillModel.HealingValueByAttackPercent, skillModel.CanRefreshCoolDown, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}
