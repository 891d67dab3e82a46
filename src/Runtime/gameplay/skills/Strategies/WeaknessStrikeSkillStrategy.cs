/*
 * Prepares a one-step skill: the cast action gets the direct damage percent first, then the bleed
 * settings as separate values for rate, damage percent and duration, all read from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WeaknessStrike skill: its cast.</summary>
public sealed class WeaknessStrikeSkillStrategy : SkillStrategy<WeaknessStrikeSkillModel>
{
    protected override void InitActions(WeaknessStrikeSkillModel skillModel)
    {
        var action = new WeaknessStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.CanBleedRate, skillModel.BleedDamageByAttackPercent, skillModel.BleedDamageDuration);
    }
}
