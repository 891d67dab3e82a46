/*
 * Sets up a single Cast action with an attack-based damage percent, a crit flag for burned enemies
 * and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DarkBall skill: its cast.</summary>
public sealed class DarkBallSkillStrategy : SkillStrategy<DarkBallSkillModel>
{
    protected override void InitActions(DarkBallSkillModel skillModel)
    {
        var action = new DarkBallSkillAction();
        skillActions.Add(action);
        // CanCritOnBurnedEnemy is handed on untested, so acting on it is left to the action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.CanCritOnBurnedEnemy, skillModel.DamageStatusEffectModels);
    }
}
