/*
 * Builds one cast-phase action for a skill that hits in waves; the strategy only hands over the
 * numbers.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Hail skill: its cast.</summary>
public sealed class HailSkillStrategy : SkillStrategy<HailSkillModel>
{
    protected override void InitActions(HailSkillModel skillModel)
    {
        var action = new HailSkillAction();
        skillActions.Add(action);
        // Damage is given per wave, so HitCount and TimeStepWave belong with it when balancing;
        // FreezeDuration travels separately from the status effects.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusAoe, skillModel.TimeStepWave, skillModel.FreezeDuration, skillModel.HitCount, skillModel.DamageStatusEffectModels);
    }
}
