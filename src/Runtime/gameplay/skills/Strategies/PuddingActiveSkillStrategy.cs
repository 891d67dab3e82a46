/*
 * Queues one cast-phase action whose single skill-specific setting is a set of buff status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PuddingActive skill: its cast.</summary>
public sealed class PuddingActiveSkillStrategy : SkillStrategy<PuddingActiveSkillModel>
{
    protected override void InitActions(PuddingActiveSkillModel skillModel)
    {
        var action = new PuddingActiveSkillAction();
        skillActions.Add(action);
        // Without a radius or damage argument, balancing through this call means editing the buff
        // models.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
