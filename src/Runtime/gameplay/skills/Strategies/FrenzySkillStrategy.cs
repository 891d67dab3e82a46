/*
 * Sets up one Cast action whose sole value of its own is a set of buffs.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Frenzy skill: its cast.</summary>
public sealed class FrenzySkillStrategy : SkillStrategy<FrenzySkillModel>
{
    protected override void InitActions(FrenzySkillModel skillModel)
    {
        var action = new FrenzySkillAction();
        skillActions.Add(action);
        // No duration or receiver limit is passed beside the buffs.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
