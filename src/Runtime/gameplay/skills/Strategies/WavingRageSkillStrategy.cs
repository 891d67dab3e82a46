/*
 * Prepares a one-step skill: a single cast action receives the whole wave setup from the model,
 * namely damage per wave, time step, damage distance, move speed, wave count, freeze duration and
 * status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WavingRage skill: its cast.</summary>
public sealed class WavingRageSkillStrategy : SkillStrategy<WavingRageSkillModel>
{
    protected override void InitActions(WavingRageSkillModel skillModel)
    {
        var action = new WavingRageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.TimeStep, skillModel.DistanceDamage, skillModel.WaveMoveSpeed, skillModel.NumberOfWave, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}
