/*
 * Registers one Cast action, whose Init receives a damage percent, a projectile step duration and
 * the model's status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DarkBarrage skill: its cast.</summary>
public sealed class DarkBarrageSkillStrategy : SkillStrategy<DarkBarrageSkillModel>
{
    protected override void InitActions(DarkBarrageSkillModel skillModel)
    {
        var action = new DarkBarrageSkillAction();
        skillActions.Add(action);
        // StepDurationProjectile goes between the damage and the effects because Init takes them
        // by position.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.StepDurationProjectile, skillModel.DamageStatusEffectModels);
    }
}
