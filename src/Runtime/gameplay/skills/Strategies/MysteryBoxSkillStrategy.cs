/*
 * Queues one cast-phase action configured with a damage percent, a radius and damage status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MysteryBox skill: its cast.</summary>
public sealed class MysteryBoxSkillStrategy : SkillStrategy<MysteryBoxSkillModel>
{
    protected override void InitActions(MysteryBoxSkillModel skillModel)
    {
        var action = new MysteryBoxSkillAction();
        skillActions.Add(action);
        // Nothing random is chosen here: the same model values are handed over on each setup.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
