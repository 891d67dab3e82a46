/*
 * Creates one cast-phase action and passes it the clones' damage and HP percentages, count,
 * duration and spawn radius, followed by the explosion's damage and range and the taunt duration,
 * all matched by position.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ShadowClone skill: its cast.</summary>
public sealed class ShadowCloneSkillStrategy : SkillStrategy<ShadowCloneSkillModel>
{
    protected override void InitActions(ShadowCloneSkillModel skillModel)
    {
        var action = new ShadowCloneSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageClonePercent, skillModel.HpClonePercent, skillModel.NumbersClone, skillModel.Duration, skillModel.RadiusRangeSpawn, skillModel.DamageExplosionPercent, skillModel.RangeAoeExplosion, skillModel.TauntDuration);
    }
}
