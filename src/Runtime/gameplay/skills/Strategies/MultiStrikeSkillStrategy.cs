/*
 * Queues one cast-phase action that mixes damage with support, taking an attack percent and buff
 * effects together.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MultiStrike skill: its cast.</summary>
public sealed class MultiStrikeSkillStrategy : SkillStrategy<MultiStrikeSkillModel>
{
    protected override void InitActions(MultiStrikeSkillModel skillModel)
    {
        var action = new MultiStrikeSkillAction();
        skillActions.Add(action);
        // The area passed is HealingAoe, and the effects are buffs; no damage status effects are
        // given.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageAttackByPercent, skillModel.HealingAoe, skillModel.BuffStatusEffectModels);
    }
}
