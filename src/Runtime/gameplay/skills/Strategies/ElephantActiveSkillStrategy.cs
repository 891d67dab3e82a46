/*
 * Supplies one Cast action with a damage percent and a projectile distance, and no status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ElephantActive skill: its cast.</summary>
public sealed class ElephantActiveSkillStrategy : SkillStrategy<ElephantActiveSkillModel>
{
    protected override void InitActions(ElephantActiveSkillModel skillModel)
    {
        var action = new ElephantActiveSkillAction();
        skillActions.Add(action);
        // ProjectileDistance is read from the model in its own right and is not derived from
        // CastRange.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance);
    }
}
