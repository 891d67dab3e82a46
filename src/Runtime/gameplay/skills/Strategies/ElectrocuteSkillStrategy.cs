/*
 * Readies one Cast action with a damage percent, an area range and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Electrocute skill: its cast.</summary>
public sealed class ElectrocuteSkillStrategy : SkillStrategy<ElectrocuteSkillModel>
{
    protected override void InitActions(ElectrocuteSkillModel skillModel)
    {
        var action = new ElectrocuteSkillAction();
        skillActions.Add(action);
        // CastRange and RangeAoe are separate model values passed unchanged, so tuning one leaves
        // the other as it was.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RangeAoe, skillModel.DamageStatusEffectModels);
    }
}
