/*
 * Prepares a one-step skill: the cast action joins the inherited skillActions, then takes the area
 * radius, taunt duration, block data, bonus percent and shield duration from the model as they
 * are.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the UltimateGuarding skill: its cast.</summary>
public sealed class UltimateGuardingSkillStrategy : SkillStrategy<UltimateGuardingSkillModel>
{
    protected override void InitActions(UltimateGuardingSkillModel skillModel)
    {
        var action = new UltimateGuardingSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.TauntDuration, skillModel.BlockUltimateGuardingDatas, skillModel.BonusValuePercent, skillModel.BlockShieldDuration);
    }
}
