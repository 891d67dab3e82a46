/*
 * Fills the inherited skillActions list with three actions in phase order, precast, cast and
 * backswing, then gives each the same creator, skill type, target type and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the RockThrow skill: a precast, its cast, a backswing.</summary>
public sealed class RockThrowSkillStrategy : SkillStrategy<RockThrowSkillModel>
{
    protected override void InitActions(RockThrowSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new RockThrowSkillAction();
        var backswing = new BackswingSkillAction();
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Only the cast action takes damage, range and warning values. They bind by position, big
        // before small in both pairs, so a swap within a pair would compile if the two share a
        // type.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageBigByAttackPercent, skillModel.DamageSmallByAttackPercent, skillModel.RangeAoeBig, skillModel.RangeAoeSmall, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
