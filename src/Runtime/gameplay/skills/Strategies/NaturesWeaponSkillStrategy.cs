/*
 * Queues one cast-phase projectile action, configured from the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the NaturesWeapon skill: its cast.</summary>
public sealed class NaturesWeaponSkillStrategy : SkillStrategy<NaturesWeaponSkillModel>
{
    protected override void InitActions(NaturesWeaponSkillModel skillModel)
    {
        var action = new NaturesWeaponSkillAction();
        skillActions.Add(action);
        // ProjectileDistance is passed alongside CastRange, not instead of it, and
        // SpawnMoreProjectilePercent controls extra projectiles; no status effects are given.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.SpawnMoreProjectilePercent);
    }
}
