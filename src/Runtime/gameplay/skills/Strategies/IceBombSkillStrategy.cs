/*
 * Queues one cast-phase action that drops its damage in several waves, all configured from the
 * skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the IceBomb skill: its cast.</summary>
public sealed class IceBombSkillStrategy : SkillStrategy<IceBombSkillModel>
{
    protected override void InitActions(IceBombSkillModel skillModel)
    {
        var action = new IceBombSkillAction();
        skillActions.Add(action);
        // Two separate delays are passed: DelayPerWaveInSeconds goes with the wave count,
        // DelayFallToTarget with the fall, so keep their positions distinct.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.NumberOfWave, skillModel.DelayPerWaveInSeconds, skillModel.RangeAoe, skillModel.DelayFallToTarget, skillModel.DamageBonus, skillModel.StatusEffectModels);
    }
}
