/*
 * Prepares a one-step skill: the cast action takes its damage percent, the bear's duration and
 * radius, the receiver limit and the buff status effects from the model, after the cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WildSpirit skill: its cast.</summary>
public sealed class WildSpiritSkillStrategy : SkillStrategy<WildSpiritSkillModel>
{
    protected override void InitActions(WildSpiritSkillModel skillModel)
    {
        var action = new WildSpiritSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ActiveBearDuration, skillModel.BearRadiusRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}
