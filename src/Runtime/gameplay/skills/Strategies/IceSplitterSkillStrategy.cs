/*
 * Builds the skill as three actions, a precast, the cast and a backswing, and stores them in the
 * inherited skillActions list.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the IceSplitter skill: a precast, its cast, a backswing.</summary>
public sealed class IceSplitterSkillStrategy : SkillStrategy<IceSplitterSkillModel>
{
    protected override void InitActions(IceSplitterSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new IceSplitterSkillAction();
        var backswing = new BackswingSkillAction();
        // The list is filled in phase order, and each Init below names the matching phase; a
        // reorder has to keep both in step.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Damage, area and warning settings go to the cast alone; its neighbours get just the
        // shared values.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.Width, skillModel.Height, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
