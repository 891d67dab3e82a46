/*
 * Queues one cast-phase action that covers a cone and combines wave damage with a burn.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the IceAndFire skill: its cast.</summary>
public sealed class IceAndFireSkillStrategy : SkillStrategy<IceAndFireSkillModel>
{
    protected override void InitActions(IceAndFireSkillModel skillModel)
    {
        var action = new IceAndFireSkillAction();
        skillActions.Add(action);
        // ConeDegree and ConeLong describe the cone's shape; burn damage and duration are passed
        // as plain values, apart from the status effect models.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercentPerWave, skillModel.ConeDegree, skillModel.ConeLong, skillModel.BurnDamage, skillModel.BurnDuration, skillModel.DamageStatusEffectModels);
    }
}
