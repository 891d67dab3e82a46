/*
 * Sets up one cast-phase action from the model's rocket damage, rocket count, move distance and
 * buff effects; the creator fields come from the base class and must be set before InitActions
 * runs.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the RocketBarrage skill: its cast.</summary>
public sealed class RocketBarrageSkillStrategy : SkillStrategy<RocketBarrageSkillModel>
{
    protected override void InitActions(RocketBarrageSkillModel skillModel)
    {
        var action = new RocketBarrageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageRocketByAttackPercent, skillModel.NumberOfRocket, skillModel.RocketMoveDistance, skillModel.BuffStatusEffectModels);
    }
}
