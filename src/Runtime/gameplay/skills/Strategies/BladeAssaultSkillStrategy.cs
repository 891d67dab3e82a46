/*
 * Sets up BladeAssault as one cast action, supplied with projectile distance and speed as well as
 * damage, an additional damage percent and status effects from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BladeAssault skill: its cast.</summary>
public sealed class BladeAssaultSkillStrategy : SkillStrategy<BladeAssaultSkillModel>
{
    protected override void InitActions(BladeAssaultSkillModel skillModel)
    {
        var action = new BladeAssaultSkillAction();
        skillActions.Add(action);
        // Distance goes before speed; keep the positional order.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.ProjectileSpeed, skillModel.AdditionalDamagePercent, skillModel.DamageStatusEffectModels);
    }
}
