/*
 * Sets up BattleEndure as one cast action that carries both an attack-based area hit and a timed
 * damage reduction, all read from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BattleEndure skill: its cast.</summary>
public sealed class BattleEndureSkillStrategy : SkillStrategy<BattleEndureSkillModel>
{
    protected override void InitActions(BattleEndureSkillModel skillModel)
    {
        var action = new BattleEndureSkillAction();
        skillActions.Add(action);
        // The reduction's size comes before its duration.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.IncreaseDamageReductionByPercent, skillModel.IncreaseDamageReductionDuration);
    }
}
