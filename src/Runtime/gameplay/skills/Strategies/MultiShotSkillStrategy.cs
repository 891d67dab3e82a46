/*
 * Queues one cast-phase action from the skill model's attack-damage percent and status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MultiShot skill: its cast.</summary>
public sealed class MultiShotSkillStrategy : SkillStrategy<MultiShotSkillModel>
{
    protected override void InitActions(MultiShotSkillModel skillModel)
    {
        var action = new MultiShotSkillAction();
        skillActions.Add(action);
        // No projectile count is passed here, so the number of shots cannot be changed through
        // this call.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
