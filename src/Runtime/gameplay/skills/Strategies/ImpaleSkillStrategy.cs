/*
 * Splits the skill into a precast, the cast and a backswing, held in that order in the inherited
 * skillActions list.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Impale skill: a precast, its cast, a backswing.</summary>
public sealed class ImpaleSkillStrategy : SkillStrategy<ImpaleSkillModel>
{
    protected override void InitActions(ImpaleSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new ImpaleSkillAction();
        var backswing = new BackswingSkillAction();
        // Adding before Init works because the list holds references, so the later setup reaches
        // the same objects.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Only the cast gets tentacle count, delay, area and warning settings; no status effects
        // are passed to it.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.NumberOfTentacle, skillModel.DelayAppearInSeconds, skillModel.RangeAoe, skillModel.WarningDuration);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
