/*
 * Equips one Cast action with a damage percent, a radius, a bonus tied to removed positive
 * effects, and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the EvilCurse skill: its cast.</summary>
public sealed class EvilCurseSkillStrategy : SkillStrategy<EvilCurseSkillModel>
{
    protected override void InitActions(EvilCurseSkillModel skillModel)
    {
        var action = new EvilCurseSkillAction();
        skillActions.Add(action);
        // The bonus is a per-effect amount, so counting the removed effects is left to the action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageBonusPerPositiveEffectRemoved, skillModel.DamageStatusEffectModels);
    }
}
