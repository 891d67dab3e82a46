/*
 * Builds SoulRelease as three actions held in the inherited skillActions list, each tagged with
 * its own phase through Init. All three share the creator, skill type, target type and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SoulRelease skill: a precast, its cast, a backswing.</summary>
public sealed class SoulReleaseSkillStrategy : SkillStrategy<SoulReleaseSkillModel>
{
    protected override void InitActions(SoulReleaseSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new SoulReleaseSkillAction();
        var backswing = new BackswingSkillAction();
        // Entries go in as Precast, Cast, Backswing, the same order as the phases assigned below.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Damage is passed as a per-orb percent of attack, not a total; the precast and backswing
        // get no damage data.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneOrbByAttackPercent, skillModel.RangeAoe, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
