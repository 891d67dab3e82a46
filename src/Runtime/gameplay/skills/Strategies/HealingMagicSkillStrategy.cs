/*
 * Prepares a single cast-phase action that hands out buff status effects, with no damage value
 * involved.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HealingMagic skill: its cast.</summary>
public sealed class HealingMagicSkillStrategy : SkillStrategy<HealingMagicSkillModel>
{
    protected override void InitActions(HealingMagicSkillModel skillModel)
    {
        var action = new HealingMagicSkillAction();
        skillActions.Add(action);
        // MaxReceivers goes in ahead of the buffs; it comes from the model, so it is tuned in
        // data.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
