/*
 * Queues one cast-phase action that taunts within a radius and also carries buff status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Provoke skill: its cast.</summary>
public sealed class ProvokeSkillStrategy : SkillStrategy<ProvokeSkillModel>
{
    protected override void InitActions(ProvokeSkillModel skillModel)
    {
        var action = new ProvokeSkillAction();
        skillActions.Add(action);
        // TauntDuration is passed apart from the buffs, so their own settings do not alter it.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.TauntDuration, skillModel.BuffStatusEffectModels);
    }
}
