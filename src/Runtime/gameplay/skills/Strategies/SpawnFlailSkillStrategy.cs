/*
 * Builds SpawnFlail as three actions held in the inherited skillActions list, each tagged with its
 * own phase through Init. All three share the creator, skill type, target type and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SpawnFlail skill: a precast, its cast, a backswing.</summary>
public sealed class SpawnFlailSkillStrategy : SkillStrategy<SpawnFlailSkillModel>
{
    protected override void InitActions(SpawnFlailSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new SpawnFlailSkillAction();
        var backswing = new BackswingSkillAction();
        // Keep the add order in line with the phases set below: Precast, Cast, Backswing.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Flail count, delay, prefab names and damage factor reach the cast action alone; no
        // status effects are passed.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.NumberOfFlails, skillModel.DelayBetweenFlails, skillModel.FlailPrefabNames, skillModel.FlailDamageFactorValue);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
