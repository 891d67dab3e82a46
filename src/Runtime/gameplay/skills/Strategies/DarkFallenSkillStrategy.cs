/*
 * Fills skillActions with three actions in phase order, Precast, Cast and Backswing, then
 * initialises them from the same creator and model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DarkFallen skill: a precast, its cast, a backswing.</summary>
public sealed class DarkFallenSkillStrategy : SkillStrategy<DarkFallenSkillModel>
{
    protected override void InitActions(DarkFallenSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new DarkFallenSkillAction();
        var backswing = new BackswingSkillAction();
        // The order of these Add calls follows the phases, so keep them aligned when inserting a
        // step.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // The wave damage, area, timing and effects go to the cast alone; its neighbours get just
        // the six shared arguments.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RangeAoe, skillModel.TimeStepOrb, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
