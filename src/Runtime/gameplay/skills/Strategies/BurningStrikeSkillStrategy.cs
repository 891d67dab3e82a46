/*
 * Sets up BurningStrike as one cast action, given attack-based damage and the status effects that
 * accompany it; no radius or duration is passed.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BurningStrike skill: its cast.</summary>
public sealed class BurningStrikeSkillStrategy : SkillStrategy<BurningStrikeSkillModel>
{
    protected override void InitActions(BurningStrikeSkillModel skillModel)
    {
        var action = new BurningStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
