/*
 * Assembles a skill of one Cast action, given a per-wave damage percent, a width and height, and
 * its timing.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DeathClaws skill: its cast.</summary>
public sealed class DeathClawsSkillStrategy : SkillStrategy<DeathClawsSkillModel>
{
    protected override void InitActions(DeathClawsSkillModel skillModel)
    {
        var action = new DeathClawsSkillAction();
        skillActions.Add(action);
        // Duration, TimeStepWave and WarningDuration are matched by position, so keep them in this
        // order.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.Width, skillModel.Height, skillModel.Duration, skillModel.TimeStepWave, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
    }
}
