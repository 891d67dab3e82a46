/*
 * Turns an ArticActive model into one cast-phase action, added to the inherited action list and
 * then initialised with the creator, range, area and damage values read from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ArticActive skill: its cast.</summary>
public sealed class ArticActiveSkillStrategy : SkillStrategy<ArticActiveSkillModel>
{
    protected override void InitActions(ArticActiveSkillModel skillModel)
    {
        var action = new ArticActiveSkillAction();
        skillActions.Add(action);
        // Damage comes in two shares, by HP and by attack, passed in that order.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.DamageByHpPercent, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
