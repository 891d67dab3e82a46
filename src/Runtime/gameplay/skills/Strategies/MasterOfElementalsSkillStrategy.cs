/*
 * Queues one cast-phase action that combines a moving fire rock with a burning trail, so it takes
 * more settings than a simple area hit.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MasterOfElementals skill: its cast.</summary>
public sealed class MasterOfElementalsSkillStrategy : SkillStrategy<MasterOfElementalsSkillModel>
{
    protected override void InitActions(MasterOfElementalsSkillModel skillModel)
    {
        var action = new MasterOfElementalsSkillAction();
        skillActions.Add(action);
        // Hit and trail damage are separate percents in adjacent positions; swapping them would
        // exchange their roles.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.CarpetOfFireDuration, skillModel.FireRockSpeed, skillModel.Distance, skillModel.Width, skillModel.DamageHitPercent, skillModel.DamageTrailPercent, skillModel.TimeStep, skillModel.DamageStatusEffectModels);
    }
}
