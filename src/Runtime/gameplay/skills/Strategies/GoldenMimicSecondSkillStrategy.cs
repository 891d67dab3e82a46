/*
 * Gives one Cast action a damage percent, a travel distance and duration, and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GoldenMimicSecond skill: its cast.</summary>
public sealed class GoldenMimicSecondSkillStrategy : SkillStrategy<GoldenMimicSecondSkillModel>
{
    protected override void InitActions(GoldenMimicSecondSkillModel skillModel)
    {
        var action = new GoldenMimicSecondSkillAction();
        skillActions.Add(action);
        // Distance and duration are passed as they are; no speed is computed here, and distance
        // must come first.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.TravelDistance, skillModel.TravelDuration, skillModel.DamageStatusEffectModels);
    }
}
