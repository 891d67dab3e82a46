/*
 * Queues one cast-phase action and configures it from the skill model; no precast or backswing is
 * added here.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HammerSlam skill: its cast.</summary>
public sealed class HammerSlamSkillStrategy : SkillStrategy<HammerSlamSkillModel>
{
    protected override void InitActions(HammerSlamSkillModel skillModel)
    {
        var action = new HammerSlamSkillAction();
        skillActions.Add(action);
        // These arguments are positional: damage percent, then radius, then status effects,
        // matching the order Init declares.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
