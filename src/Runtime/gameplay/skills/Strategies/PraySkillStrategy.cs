/*
 * Queues one cast-phase action that applies buff status effects within a radius.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Pray skill: its cast.</summary>
public sealed class PraySkillStrategy : SkillStrategy<PraySkillModel>
{
    protected override void InitActions(PraySkillModel skillModel)
    {
        var action = new PraySkillAction();
        skillActions.Add(action);
        // No damage or receiver limit is passed; the radius and the buffs are the skill-specific
        // settings.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}
