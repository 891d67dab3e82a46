/*
 * Queues one cast-phase action that deals its damage in timed steps over an area given by length
 * and width.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Kame skill: its cast.</summary>
public sealed class KameSkillStrategy : SkillStrategy<KameSkillModel>
{
    protected override void InitActions(KameSkillModel skillModel)
    {
        var action = new KameSkillAction();
        skillActions.Add(action);
        // The damage percent is per wave, so TimeStep affects how quickly it adds up.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.TimeStep, skillModel.DistanceDamage, skillModel.WidthDamage, skillModel.DamageStatusEffectModels);
    }
}
