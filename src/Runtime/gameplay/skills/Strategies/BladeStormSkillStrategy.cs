/*
 * Sets up BladeStorm as one cast action whose damage is given per wave, together with the radius
 * and the active duration.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BladeStorm skill: its cast.</summary>
public sealed class BladeStormSkillStrategy : SkillStrategy<BladeStormSkillModel>
{
    protected override void InitActions(BladeStormSkillModel skillModel)
    {
        var action = new BladeStormSkillAction();
        skillActions.Add(action);
        // The damage value is for one wave, not the whole duration.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusAoe, skillModel.ActiveDuration, skillModel.DamageStatusEffectModels);
    }
}
