/*
 * Gives one Cast action two damage percents, with one radius and one set of status effects between
 * them.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DoubleSlam skill: its cast.</summary>
public sealed class DoubleSlamSkillStrategy : SkillStrategy<DoubleSlamSkillModel>
{
    protected override void InitActions(DoubleSlamSkillModel skillModel)
    {
        var action = new DoubleSlamSkillAction();
        skillActions.Add(action);
        // The first percent must stay ahead of the second, because Init takes them by position.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.FirstDamageByAttackPercent, skillModel.SecondDamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
