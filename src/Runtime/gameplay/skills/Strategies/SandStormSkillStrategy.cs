/*
 * Prepares one cast-phase action that receives both the sandstorm's values (duration, range) and
 * the thorns' values (cycle, hero count, range, damage), plus knock-up range, warning time and
 * status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SandStorm skill: its cast.</summary>
public sealed class SandStormSkillStrategy : SkillStrategy<SandStormSkillModel>
{
    /// <summary>
    /// The first five Init arguments bind by position and the rest by parameter name, so renaming a
    /// parameter of Init breaks this call.
    /// </summary>
    protected override void InitActions(SandStormSkillModel skillModel)
    {
        var action = new SandStormSkillAction();
        skillActions.Add(action);
        // Named: this action takes the thorn cycle and count before the cast range.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast,
            thornDamageCycleInSeconds: skillModel.ThornDamageCycleInSeconds, thornNumberOfHeroes: skillModel.ThornNumberOfHeroes, castRange: skillModel.CastRange,
            sandstormDuration: skillModel.SandstormDuration, sandstormRangeAoe: skillModel.SandstormRangeAoe, thornRangeAoe: skillModel.ThornRangeAoe,
            thornDamagePercent: skillModel.ThornDamagePercent, knockUpRangeAoe: skillModel.KnockUpRangeAoe, warningDuration: skillModel.WarningDuration,
            damageStatusEffectModels: skillModel.DamageStatusEffectModels);
    }
}
