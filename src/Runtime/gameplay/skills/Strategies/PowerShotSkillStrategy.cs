/*
 * Queues one cast-phase projectile action that adds a freeze, configured from the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PowerShot skill: its cast.</summary>
public sealed class PowerShotSkillStrategy : SkillStrategy<PowerShotSkillModel>
{
    protected override void InitActions(PowerShotSkillModel skillModel)
    {
        var action = new PowerShotSkillAction();
        skillActions.Add(action);
        // ProjectileDistance is independent of CastRange: raising the range alone does not
        // lengthen the distance value passed.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}
