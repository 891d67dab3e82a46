/*
 * Drives one Cast action that gets both a damage and a healing percent per wave, with a radius,
 * damage reduction and active duration.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GoddessAura skill: its cast.</summary>
public sealed class GoddessAuraSkillStrategy : SkillStrategy<GoddessAuraSkillModel>
{
    protected override void InitActions(GoddessAuraSkillModel skillModel)
    {
        var action = new GoddessAuraSkillAction();
        skillActions.Add(action);
        // Damage goes before healing by position. No wave interval is passed here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.HealingOneWaveByAttackByPercent, skillModel.RadiusAoe, skillModel.IncreaseFixedDamageReduction, skillModel.ActiveDuration);
    }
}
