/*
 * Sets up one Cast action with a single value of its own, the damage percent.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FireBurst skill: its cast.</summary>
public sealed class FireBurstSkillStrategy : SkillStrategy<FireBurstSkillModel>
{
    protected override void InitActions(FireBurstSkillModel skillModel)
    {
        var action = new FireBurstSkillAction();
        skillActions.Add(action);
        // Neither an area nor status effects are passed to this Init.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent);
    }
}
