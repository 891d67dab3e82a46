/*
 * Queues one cast-phase action that carries buff status effects, with no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the RabbitActive skill: its cast.</summary>
public sealed class RabbitActiveSkillStrategy : SkillStrategy<RabbitActiveSkillModel>
{
    protected override void InitActions(RabbitActiveSkillModel skillModel)
    {
        var action = new RabbitActiveSkillAction();
        skillActions.Add(action);
        // The buff models are the last argument; no cooldown callback is passed to this action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
