/*
 * Prepares a one-step skill whose cast action gets damage, radius and cone angle from the model,
 * and a delegate for refreshing this skill's cooldown.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SwipeKick skill: its cast.</summary>
public sealed class SwipeKickSkillStrategy : SkillStrategy<SwipeKickSkillModel>
{
    protected override void InitActions(SwipeKickSkillModel skillModel)
    {
        var action = new SwipeKickSkillAction();
        skillActions.Add(action);
        // The delegate is handed over whatever CanRefreshCoolDown holds; the flag goes along with
        // it and is not checked here.
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.CanRefreshCoolDown, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}
