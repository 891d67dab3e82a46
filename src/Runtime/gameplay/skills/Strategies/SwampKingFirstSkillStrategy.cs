/*
 * Prepares a one-step skill whose cast action joins the inherited skillActions and then takes its
 * cast range, attack-based damage percent, radius and warning duration straight from the model,
 * unscaled.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SwampKingFirst skill: its cast.</summary>
public sealed class SwampKingFirstSkillStrategy : SkillStrategy<SwampKingFirstSkillModel>
{
    protected override void InitActions(SwampKingFirstSkillModel skillModel)
    {
        var action = new SwampKingFirstSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.WarningDuration);
    }
}
