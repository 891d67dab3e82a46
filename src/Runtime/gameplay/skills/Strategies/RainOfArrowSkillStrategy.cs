/*
 * Builds the single cast-phase action of this skill, copying damage per wave, radius, wave time
 * step, freeze duration and status effects from the model into Init by position, so argument order
 * matters.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the RainOfArrow skill: its cast.</summary>
public sealed class RainOfArrowSkillStrategy : SkillStrategy<RainOfArrowSkillModel>
{
    protected override void InitActions(RainOfArrowSkillModel skillModel)
    {
        var action = new RainOfArrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusAoe, skillModel.TimeStepWave, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}
