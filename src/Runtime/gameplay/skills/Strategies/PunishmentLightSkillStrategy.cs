/*
 * Queues one cast-phase action that pairs attack-based damage with a healing percent.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PunishmentLight skill: its cast.</summary>
public sealed class PunishmentLightSkillStrategy : SkillStrategy<PunishmentLightSkillModel>
{
    protected override void InitActions(PunishmentLightSkillModel skillModel)
    {
        var action = new PunishmentLightSkillAction();
        skillActions.Add(action);
        // RestoreHealPercent follows the damage percent; the two sit side by side, so keep their
        // order to avoid trading damage for healing.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RestoreHealPercent, skillModel.DamageStatusEffectModels);
    }
}
