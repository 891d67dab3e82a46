/*
 * Sets up SpearThrow as one Cast-phase action that takes an attack-based damage percent and a
 * projectile distance, separate from the cast range; no status effects are passed to it.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SpearThrow skill: its cast.</summary>
public sealed class SpearThrowSkillStrategy : SkillStrategy<SpearThrowSkillModel>
{
    protected override void InitActions(SpearThrowSkillModel skillModel)
    {
        var action = new SpearThrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance);
    }
}
