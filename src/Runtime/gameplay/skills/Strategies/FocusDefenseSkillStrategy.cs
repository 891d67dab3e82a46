/*
 * Gives one Cast action a receiver limit and a set of buffs, the same two values
 * EncourageSkillStrategy passes.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FocusDefense skill: its cast.</summary>
public sealed class FocusDefenseSkillStrategy : SkillStrategy<FocusDefenseSkillModel>
{
    protected override void InitActions(FocusDefenseSkillModel skillModel)
    {
        var action = new FocusDefenseSkillAction();
        skillActions.Add(action);
        // The limit goes before the buffs, and neither is examined here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
