/*
 * Builds a two-step skill, Cast then Backswing, with no Precast action added.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DeathSlash skill: its cast, a backswing.</summary>
public sealed class DeathSlashSkillStrategy : SkillStrategy<DeathSlashSkillModel>
{
    protected override void InitActions(DeathSlashSkillModel skillModel)
    {
        var action = new DeathSlashSkillAction();
        var backswing = new BackswingSkillAction();
        // The cast is added ahead of the backswing to keep the list in phase order.
        skillActions.Add(action);
        skillActions.Add(backswing);
        // ProjectileDistance comes before the damage percent here, the reverse of the order in
        // ElephantActiveSkillStrategy.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.ProjectileDistance, skillModel.DamageByAttackPercent, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
