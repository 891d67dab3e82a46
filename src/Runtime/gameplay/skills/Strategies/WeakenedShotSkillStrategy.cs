/*
 * Prepares a one-step skill whose cast action joins the inherited skillActions and then takes
 * damage percent, target number, detection distance and damage status effects from the model,
 * after the cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WeakenedShot skill: its cast.</summary>
public sealed class WeakenedShotSkillStrategy : SkillStrategy<WeakenedShotSkillModel>
{
    protected override void InitActions(WeakenedShotSkillModel skillModel)
    {
        var action = new WeakenedShotSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.TargetNumber, skillModel.DetectDistance, skillModel.DamageStatusEffectModels);
    }
}
