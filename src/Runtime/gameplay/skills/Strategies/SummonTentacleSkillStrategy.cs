/*
 * Prepares a three-step skill by adding precast, cast and backswing to the inherited skillActions,
 * then initialising them with the matching phase. They share creator, skill type, target type and
 * cast range; the cast also gets the tentacle count, enemy id and enemy level.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SummonTentacle skill: a precast, its cast, a backswing.</summary>
public sealed class SummonTentacleSkillStrategy : SkillStrategy<SummonTentacleSkillModel>
{
    protected override void InitActions(SummonTentacleSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new SummonTentacleSkillAction();
        var backswing = new BackswingSkillAction();
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // Named arguments bind by parameter name, so renaming a parameter of this Init breaks the
        // call.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast,
            numberOfTentacle: skillModel.NumberOfTentacle, enemyId: skillModel.EnemyId, castRange: skillModel.CastRange, enemyLevel: skillModel.EnemyLevel);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
