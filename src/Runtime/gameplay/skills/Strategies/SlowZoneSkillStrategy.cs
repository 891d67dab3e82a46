/*
 * Sets up SlowZone as one Cast-phase action, handing it the area range, active and step durations,
 * hit damage percent, mummy level and status effects from the skill model, so tuning stays in the
 * model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SlowZone skill: its cast.</summary>
public sealed class SlowZoneSkillStrategy : SkillStrategy<SlowZoneSkillModel>
{
    protected override void InitActions(SlowZoneSkillModel skillModel)
    {
        var action = new SlowZoneSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.ActiveDuration, skillModel.StepDuration, skillModel.HitDamageByPercent, skillModel.MummyLevel, skillModel.DamageStatusEffectModels);
    }
}
