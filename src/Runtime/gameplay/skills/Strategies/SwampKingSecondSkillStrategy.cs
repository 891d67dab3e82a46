/*
 * Prepares a one-step skill: the cast action joins the inherited skillActions and is configured
 * with the model's range, damage percent and radius, plus the damage status effects that come
 * before the warning duration.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SwampKingSecond skill: its cast.</summary>
public sealed class SwampKingSecondSkillStrategy : SkillStrategy<SwampKingSecondSkillModel>
{
    protected override void InitActions(SwampKingSecondSkillModel skillModel)
    {
        var action = new SwampKingSecondSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels, skillModel.WarningDuration);
    }
}
