/*
 * Builds the skill as a precast, the cast and a backswing, kept in that order in the inherited
 * skillActions list.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the PoisonSpit skill: a precast, its cast, a backswing.</summary>
public sealed class PoisonSpitSkillStrategy : SkillStrategy<PoisonSpitSkillModel>
{
    protected override void InitActions(PoisonSpitSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new PoisonSpitSkillAction();
        var backswing = new BackswingSkillAction();
        // The order here mirrors the phases given in the Init calls below, so change them
        // together.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Spit damage and poison damage are separate percents, and AreaPoisonDuration is separate
        // from PoisonDuration; each pair must keep its positions.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.NumberOfSpit, skillModel.DelaySpitInSeconds, skillModel.AreaPoisonDuration, skillModel.RangeAoe, skillModel.PoisonDamagePercent, skillModel.PoisonDuration, skillModel.WarningDuration);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
