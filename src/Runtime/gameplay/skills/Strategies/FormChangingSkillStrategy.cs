/*
 * Supplies one Cast action with attack, attack-speed and crit increases, a damage-behind flag and
 * the duration.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FormChanging skill: its cast.</summary>
public sealed class FormChangingSkillStrategy : SkillStrategy<FormChangingSkillModel>
{
    protected override void InitActions(FormChangingSkillModel skillModel)
    {
        var action = new FormChangingSkillAction();
        skillActions.Add(action);
        // The three increases are separate values matched by position, so keep attack, attack
        // speed and crit in this order.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.IncreaseAtkPercent, skillModel.IncreaseAtkSpeedPercent, skillModel.IncreaseCritChance, skillModel.IsDamageBehind, skillModel.Duration);
    }
}
