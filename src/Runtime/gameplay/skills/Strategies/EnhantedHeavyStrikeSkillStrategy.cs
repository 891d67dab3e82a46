/*
 * Sets one Cast action up with a damage percent, an area given as width and height, and status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the EnhantedHeavyStrike skill: its cast.</summary>
public sealed class EnhantedHeavyStrikeSkillStrategy : SkillStrategy<EnhantedHeavyStrikeSkillModel>
{
    protected override void InitActions(EnhantedHeavyStrikeSkillModel skillModel)
    {
        var action = new EnhantedHeavyStrikeSkillAction();
        skillActions.Add(action);
        // Width goes before Height, and both are separate from CastRange, which is passed with the
        // shared arguments.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.Width, skillModel.Height, skillModel.DamageStatusEffectModels);
    }
}
